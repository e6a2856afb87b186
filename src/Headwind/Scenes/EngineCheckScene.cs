using Headwind.Core;
using Headwind.Engine;
using Headwind.Input;

namespace Headwind.Scenes;

/// <summary>
/// A check screen for the engine and the window while the game's own first screen is being built: moving sprites, a
/// Chinese text with size markup, a button that counts clicks, a toggle remembered across runs, the head steering
/// (camera preview and the two flags), and a way on to the start scene.
/// </summary>
public static class EngineCheckScene
{
    public const string ToggleKey = "EngineCheckToggle";

    public static void Build(Scene scene)
    {
        SceneBasics.Camera(new Color(0.07f, 0.09f, 0.16f));

        var colors = new[] { new Color(0.95f, 0.35f, 0.3f), new Color(0.3f, 0.75f, 0.95f), new Color(0.98f, 0.8f, 0.25f) };
        for (int i = 0; i < colors.Length; i++)
        {
            var go = new GameObject("Sprite" + i);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = UiFactory.SolidSprite(colors[i], 64, 50f);
            sr.sortingOrder = i;
            go.transform.position = new Vector3(-3f + 3f * i, -3f, 0f);
            go.AddComponent<Drifter>().phase = i * 2.1f;
        }

        // The head-capture preview takes the top 810 units of the screen; everything here sits below it.
        var canvas = UiFactory.Canvas("Canvas").transform;
        var top = UiFactory.TopCenter;
        UiFactory.Label(canvas, "Title", "Headwind 引擎检查", 72, Color.white, top, new Vector2(0f, -880f), new Vector2(1000f, 110f));
        UiFactory.Label(canvas, "Markup", "第<size=110>3</size>关 · 迎风而上", 60, new Color(1f, 0.85f, 0.4f), top, new Vector2(0f, -1010f), new Vector2(1000f, 150f));

        var steer = UiFactory.Label(canvas, "TxtSteer", "", 56, Color.white, top, new Vector2(0f, -1165f), new Vector2(900f, 80f));
        steer.gameObject.AddComponent<SteeringReadout>().label = steer;

        var counter = UiFactory.Label(canvas, "ClickCount", "点击次数：0", 48, Color.white, top, new Vector2(0f, -1255f), new Vector2(900f, 80f));
        var button = UiFactory.Button(canvas, "BtnCount", "点我", top, new Vector2(-240f, -1350f), new Vector2(400f, 120f), new Color(0.2f, 0.45f, 0.85f));
        int clicks = 0;
        button.onClick.AddListener(() => counter.text = "点击次数：" + ++clicks);
        var startCapture = UiFactory.Button(canvas, "BtnCamera", "开始头部追踪", top, new Vector2(240f, -1350f), new Vector2(400f, 120f), new Color(0.25f, 0.6f, 0.35f), 44);
        startCapture.onClick.AddListener(() => SteeringReadout.Manager()?.StartSDK());

        var toggle = UiFactory.Toggle(canvas, "ToggleRemember", "记住我的选择", top, new Vector2(-200f, -1500f), 90f);
        toggle.SetIsOnWithoutNotify(PlayerPrefs.GetInt(ToggleKey, 0) == 1);
        toggle.onValueChanged.AddListener(on => PlayerPrefs.SetInt(ToggleKey, on ? 1 : 0));

        var start = UiFactory.Button(canvas, "BtnStart", "进入游戏", top, new Vector2(0f, -1700f), new Vector2(520f, 140f), new Color(0.85f, 0.35f, 0.2f), 56);
        // Through the consent scene, which passes at once when consent is stored: no way into the game skips it.
        start.onClick.AddListener(() => SceneLoad.Instance.LoadScenes(ScenceLoadID.Privacy));
    }

    /// <summary>Shows which way the head steers.</summary>
    private sealed class SteeringReadout : Behaviour
    {
        private const string Left = "◀ 向左";
        private const string Right = "向右 ▶";
        private const string Neither = "— 居中 —";
        private const string Waiting = "头部追踪未开始";

        public Text? label;

        /// <summary>The run's head capture, found by its object so that asking never logs a missing instance.</summary>
        public static HeadCaptureManager? Manager() =>
            GameObject.Find(nameof(HeadCaptureManager))?.GetComponent<HeadCaptureManager>();

        private HeadCaptureManager? _manager;

        protected override void Update()
        {
            // Found once: the manager lives for the whole run.
            if (_manager == null || _manager.IsDestroyed)
            {
                _manager = Manager();
            }
            var m = _manager;
            string text = m == null || m.CaptureInfo is not { IsStartQuorinFaceCapture: true } ? Waiting
                : m.IsInputLeftKey ? Left
                : m.IsInputRightKey ? Right
                : Neither;
            if (!ReferenceEquals(label!.text, text))
            {
                label.text = text;
            }
        }
    }

    /// <summary>Moves a sprite about so a frozen window is easy to tell from a live one.</summary>
    private sealed class Drifter : Behaviour
    {
        public float phase;
        private Vector3 _origin;

        protected override void Start() => _origin = transform.position;

        protected override void Update()
        {
            float t = Time.time + phase;
            transform.position = _origin + new Vector3(MathF.Sin(t) * 1.5f, MathF.Cos(t * 0.7f) * 1.2f, 0f);
            transform.localEulerAngles = new Vector3(0f, 0f, t * 40f);
        }
    }
}
