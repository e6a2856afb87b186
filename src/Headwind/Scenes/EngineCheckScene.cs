using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>
/// A check screen for the engine and the window while the game's own first screen is being built: moving sprites, a
/// Chinese text with size markup, a button that counts clicks, a toggle remembered across runs, and a way on to the
/// start scene.
/// </summary>
public static class EngineCheckScene
{
    public const string ToggleKey = "EngineCheckToggle";

    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera");
        cam.tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        camera.backgroundColor = new Color(0.07f, 0.09f, 0.16f);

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

        var canvas = UiFactory.Canvas("Canvas").transform;
        UiFactory.Label(canvas, "Title", "Headwind 引擎检查", 72, Color.white, UiFactory.TopCenter, new Vector2(0f, -160f), new Vector2(1000f, 120f));
        UiFactory.Label(canvas, "Markup", "第<size=120>3</size>关 · 迎风而上", 64, new Color(1f, 0.85f, 0.4f), UiFactory.TopCenter, new Vector2(0f, -330f), new Vector2(1000f, 160f));

        var counter = UiFactory.Label(canvas, "ClickCount", "点击次数：0", 52, Color.white, UiFactory.Center, new Vector2(0f, 260f), new Vector2(900f, 90f));
        var button = UiFactory.Button(canvas, "BtnCount", "点我", UiFactory.Center, new Vector2(0f, 120f), new Vector2(420f, 140f), new Color(0.2f, 0.45f, 0.85f));
        int clicks = 0;
        button.onClick.AddListener(() => counter.text = "点击次数：" + ++clicks);

        var toggle = UiFactory.Toggle(canvas, "ToggleRemember", "记住我的选择", UiFactory.Center, new Vector2(-200f, -80f), 90f);
        toggle.SetIsOnWithoutNotify(PlayerPrefs.GetInt(ToggleKey, 0) == 1);
        toggle.onValueChanged.AddListener(on => PlayerPrefs.SetInt(ToggleKey, on ? 1 : 0));

        var start = UiFactory.Button(canvas, "BtnStart", "进入游戏", UiFactory.BottomCenter, new Vector2(0f, 260f), new Vector2(520f, 150f), new Color(0.85f, 0.35f, 0.2f), 56);
        start.onClick.AddListener(() => SceneLoad.Instance.LoadScenes(ScenceLoadID.GameStart));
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
