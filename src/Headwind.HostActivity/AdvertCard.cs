using Headwind.Engine;

namespace Headwind.HostActivity;

/// <summary>
/// The house advertisement: a card over the whole game with a picture, a tip about head steering, a countdown and a
/// close button. It counts real time, so it runs while the game is paused. It ends once: watched when the countdown
/// reaches zero, not watched when closed early (the close button, or Esc). Nothing under it can be pressed.
/// </summary>
public sealed class AdvertCard : Behaviour
{
    public const float DefaultSeconds = 5f;

    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 1000;

    public const string ObjectName = "AdvertCard";
    public const string CloseButtonName = "BtnCloseAdvert";
    public const string CountdownName = "TxtAdvertCountdown";

    /// <summary>The card's picture (the whole card), under the game's resource folder.</summary>
    public const string PicturePath = "UI/AdvertCard";

    private const string Tip = "<size=50>小技巧</size>\n\n把头向左或向右转过一点，战机就滑向那一边；\n回正脸，战机就停下。\n\n离摄像头一臂远，脸上光线充足，追踪最稳。";

    private float _remaining;
    private int _shownSeconds = -1;
    private bool _ended;
    private Action<bool>? _endedCallBack;

    public Text? countdown;

    public float remaining => _remaining;

    public static AdvertCard Create(float seconds, Action<bool> onEnded)
    {
        var root = new GameObject(ObjectName, typeof(RectTransform));
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        Engine.Object.DontDestroyOnLoad(root);

        // The dimmed backdrop takes every press meant for the game below.
        var shade = Rect(root.transform, "Shade", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(1080f, 1920f));
        shade.Stretch();
        shade.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.8f);

        // The card picture is the whole card (frame, backdrop and the play sign in its upper half); the texts go
        // above and below the sign. Without the picture a plain panel stands in.
        var panel = Rect(root.transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(880f, 1210f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.raycastTarget = false;
        panelImage.sprite = Resources.Load<Sprite>(PicturePath);
        panelImage.color = panelImage.sprite != null ? Color.white : new Color(0.12f, 0.16f, 0.28f);

        Label(panel, "TxtAdvertName", "迎风 · Headwind", 64, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(760f, 110f));

        var tip = Label(panel, "TxtAdvertTip", Tip, 38, new Vector2(0.5f, 1f), new Vector2(0f, -680f), new Vector2(800f, 380f));
        tip.alignment = TextAnchor.UpperCenter;

        var badge = Label(panel, "TxtAdvertBadge", "广告", 32, new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(120f, 50f));
        badge.color = new Color(1f, 1f, 1f, 0.6f);

        var count = Label(panel, CountdownName, "", 46, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(800f, 70f));
        count.color = new Color(1f, 0.85f, 0.4f);

        var close = Rect(panel, CloseButtonName, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(110f, 110f));
        var closeImage = close.gameObject.AddComponent<Image>();
        closeImage.color = new Color(0.85f, 0.3f, 0.25f);
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = closeImage;
        Label(close, "Text", "✕", 60, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(110f, 110f));

        var card = root.AddComponent<AdvertCard>();
        card._remaining = seconds;
        card._endedCallBack = onEnded;
        card.countdown = count;
        closeButton.onClick.AddListener(card.CloseEarly);
        card.ShowCountdown();
        root.SetActive(true);
        return card;
    }

    /// <summary>The player gives up on the card before its end.</summary>
    public void CloseEarly() => End(watched: false);

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            End(watched: false);
            return;
        }
        _remaining -= Time.unscaledDeltaTime;
        if (_remaining <= 0f)
        {
            End(watched: true);
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, _remaining));
        if (seconds == _shownSeconds || countdown == null)
        {
            return;
        }
        _shownSeconds = seconds;
        countdown.text = seconds + " 秒后获得奖励";
    }

    private void End(bool watched)
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        Destroy(gameObject);
        var callBack = _endedCallBack;
        _endedCallBack = null;
        callBack?.Invoke(watched);
    }

    protected override void OnDestroy()
    {
        // Taken down from outside (the whole world closing): the request still gets its one answer.
        if (!_ended)
        {
            _ended = true;
            var callBack = _endedCallBack;
            _endedCallBack = null;
            callBack?.Invoke(false);
        }
    }

    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.Pin(anchor, anchor, position, size);
        return rt;
    }

    private static Text Label(Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = Color.white;
        label.raycastTarget = false;
        return label;
    }
}
