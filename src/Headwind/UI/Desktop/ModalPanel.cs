using Headwind.Engine;
using Headwind.Scenes;

namespace Headwind.UI.Desktop;

/// <summary>
/// A question over the whole screen (the pause panel, the quit question): a title and a column of buttons over a
/// dimmed game that takes every other press. The game is paused while it is up, under the panel's own reason, and
/// runs again when the panel goes, however it goes (closed, or taken down with its scene).
/// </summary>
public sealed class ModalPanel : Behaviour
{
    /// <summary>Above the game's screens, below the host's advertisement card.</summary>
    public const int SortingOrder = 500;

    private string _reason = "";
    private bool _closed;

    public string reason => _reason;

    public static ModalPanel Create(string name, string pauseReason, string title, params (string buttonName, string caption, Action onClick)[] buttons)
    {
        var canvas = UiFactory.Canvas(name, SortingOrder);
        var go = canvas.gameObject;
        go.SetActive(false);
        var shade = UiFactory.Panel(canvas.transform, "Shade", new Color(0f, 0f, 0f, 0.65f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        shade.rectTransform.Stretch();
        float height = 320f + buttons.Length * 170f;
        var panel = UiFactory.Skin(UiFactory.Panel(canvas.transform, "Panel", new Color(0.1f, 0.13f, 0.22f), UiFactory.Center, Vector2.zero, new Vector2(820f, height)), Core.ArtPaths.UiPanel);
        panel.raycastTarget = false;
        UiFactory.Label(panel.transform, "TxtTitle", title, 60, Color.white, UiFactory.TopCenter, new Vector2(0f, -60f), new Vector2(760f, 140f));
        var panelComponent = go.AddComponent<ModalPanel>();
        panelComponent._reason = pauseReason;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (buttonName, caption, onClick) = buttons[i];
            var color = i == 0 ? new Color(0.2f, 0.6f, 0.35f) : new Color(0.25f, 0.35f, 0.6f);
            var button = UiFactory.SkinnedButton(panel.transform, buttonName, caption, UiFactory.TopCenter, new Vector2(0f, -250f - i * 170f), new Vector2(560f, 140f), color, Core.ArtPaths.UiButton, 50);
            button.onClick.AddListener(onClick);
        }
        GamePause.Pause(pauseReason);
        go.SetActive(true);
        return panelComponent;
    }

    public bool isOpen => !_closed && !IsDestroyed;

    /// <summary>Takes the panel down and lets the game run again.</summary>
    public void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        GamePause.Resume(_reason);
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        // Gone with its scene: never leave the game paused behind a panel nobody can see.
        if (!_closed)
        {
            _closed = true;
            GamePause.Resume(_reason);
        }
    }
}
