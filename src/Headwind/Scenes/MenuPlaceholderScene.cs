using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Scenes;

/// <summary>
/// Stands in for the menu scene until the game's screens are built: shows that the tables arrived and where the
/// player stands, and goes back to the check screen.
/// </summary>
public static class MenuPlaceholderScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.Camera();
        var canvas = UiFactory.Canvas("Canvas").transform;
        UiFactory.Label(canvas, "TxtTitle", "菜单", 110, Color.white, UiFactory.TopCenter, new Vector2(0f, -220f), new Vector2(900f, 160f));
        int levels = LevelManagerData.Instance.GetMaxLevel();
        var player = PlayerData.Instance.GetCurrentPlayerAttribute();
        string summary = $"已载入 {levels} 关\n玩家等级 {player.level}，升级需要经验 {player.lvUpExp:0}\n射击点 {player.bulletNum}";
        UiFactory.Label(canvas, "TxtSummary", summary, 52, new Color(0.85f, 0.9f, 1f), UiFactory.Center, new Vector2(0f, 120f), new Vector2(960f, 400f));
        var back = UiFactory.Button(canvas, "BtnBack", "返回", UiFactory.BottomCenter, new Vector2(0f, 260f), new Vector2(420f, 140f), new Color(0.2f, 0.45f, 0.85f));
        back.onClick.AddListener(() => SceneLoad.Instance.LoadScenes(ScenceLoadID.Privacy));
        var play = UiFactory.Button(canvas, "BtnPlay", "开始游戏", UiFactory.BottomCenter, new Vector2(0f, 460f), new Vector2(420f, 140f), new Color(0.2f, 0.6f, 0.35f));
        play.onClick.AddListener(() => SceneLoad.Instance.LoadScenes(ScenceLoadID.Level));
    }
}
