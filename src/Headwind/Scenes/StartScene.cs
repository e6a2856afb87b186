using Headwind.Config;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>The start scene: a loading screen while <see cref="GameStart"/> reads the tables and opens the menu.</summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.Camera();
        var canvas = UiFactory.Canvas("Canvas").transform;
        UiFactory.Panel(canvas, "Backdrop", new Color(0.05f, 0.07f, 0.13f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        UiFactory.Label(canvas, "TxtTitle", "迎风", 150, Color.white, UiFactory.Center, new Vector2(0f, 200f), new Vector2(900f, 220f));
        UiFactory.Label(canvas, "TxtLoading", "加载中…", 56, new Color(0.75f, 0.8f, 0.9f), UiFactory.Center, new Vector2(0f, -60f), new Vector2(900f, 100f));
        new GameObject("GameStart").AddComponent<GameStart>();
    }
}
