using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>
/// The start scene: the game's title and a progress bar while <see cref="GameStart"/> reads the tables and, after
/// its wait, opens the menu.
/// </summary>
public static class StartScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.Camera();
        var canvas = UiFactory.Canvas("Canvas").transform;
        var bg = UiFactory.Panel(canvas, "Backdrop", new Color(0.05f, 0.07f, 0.13f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        UiFactory.Skin(bg, ArtPaths.UiMenuBackground);
        // The title picture is a ribbon; the name is written on it (and stands alone without the picture).
        var title = UiFactory.Panel(canvas, "ImgTitle", new Color(0f, 0f, 0f, 0f), UiFactory.Center, new Vector2(0f, 260f), new Vector2(900f, 260f));
        UiFactory.Skin(title, ArtPaths.UiTitle);
        UiFactory.Label(title.transform, "TxtTitle", "迎风", 130, Color.white, UiFactory.Center, new Vector2(0f, 10f), new Vector2(900f, 200f));

        var back = UiFactory.Skin(UiFactory.Panel(canvas, "ProgressBack", new Color(0.15f, 0.18f, 0.28f), UiFactory.Center, new Vector2(0f, -220f), new Vector2(820f, 56f)), ArtPaths.UiProgressBack);
        var fill = UiFactory.Skin(UiFactory.Panel(back.transform, "ProgressFill", new Color(0.35f, 0.75f, 0.95f), UiFactory.Center, Vector2.zero, new Vector2(800f, 40f)), ArtPaths.UiProgressFill);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0f;
        var text = UiFactory.Label(canvas, "TxtLoading", "加载中…", 44, new Color(0.75f, 0.8f, 0.9f), UiFactory.Center, new Vector2(0f, -320f), new Vector2(900f, 80f));

        var loader = new GameObject("GameStart").AddComponent<GameStart>();
        var progress = canvas.gameObject.AddComponent<LoadingProgress>();
        progress.loader = loader;
        progress.fill = fill;
        progress.caption = text;
    }
}
