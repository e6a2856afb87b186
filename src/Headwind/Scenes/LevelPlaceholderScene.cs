using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Scenes;

/// <summary>
/// Stands in for the level scene until the level itself is wired in: a level driver that answers the menu's and the
/// failure screen's calls, a button that loses the level, and the real failure screen on its canvas.
/// </summary>
public static class LevelPlaceholderScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.Camera(new Color(0.08f, 0.1f, 0.2f));
        var canvas = UiFactory.Canvas("Canvas").transform;
        UiFactory.Label(canvas, "TxtTitle", "关卡", 110, Color.white, UiFactory.TopCenter, new Vector2(0f, -900f), new Vector2(900f, 160f));
        var status = UiFactory.Label(canvas, "TxtLevelStatus", "第 1 关 · 第 1 波", 52, new Color(0.85f, 0.9f, 1f), UiFactory.TopCenter, new Vector2(0f, -1060f), new Vector2(960f, 100f));
        var lose = UiFactory.Button(canvas, "BtnLose", "输掉本关", UiFactory.BottomCenter, new Vector2(0f, 300f), new Vector2(480f, 140f), new Color(0.75f, 0.3f, 0.28f));
        UiFactory.Label(canvas, "TxtLevelHint", "Esc 暂停", 30, new Color(0.6f, 0.65f, 0.75f), UiFactory.BottomCenter, new Vector2(0f, 60f), new Vector2(900f, 60f));
        var fail = UIFailTips.Create(canvas);

        var worker = new GameObject(SceneLoad.LevelWorkerName).AddComponent<LevelPlaceholderWorker>();
        worker.status = status;
        worker.failScreen = fail;
        lose.onClick.AddListener(worker.Lose);
    }
}
