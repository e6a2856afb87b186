using Headwind.Bot;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Scenes;

/// <summary>
/// The level scene (build index 3): the fight stage (craft on its line, background strip, camera, collectors below
/// the screen), the spawn and gate points above the top of the screen, "LevelWorker" with the level flow, and
/// "UIManager" with the HUD. Layout in docs/level-layout.md.
/// </summary>
public static class LevelScene
{
    /// <summary>World x of the left and right lanes; the craft moves between -3 and 3.</summary>
    public const float LaneX = 1.8f;

    /// <summary>World y of the spawn and gate points: a unit above the top edge of the screen.</summary>
    public const float SpawnY = FightStage.ScreenTopY + 1f;

    /// <summary>Let the bot play, taking the retry this many seconds after a lost level; below 0, no bot.</summary>
    public static float BotRetryAfter { get; set; } = -1f;

    /// <summary>
    /// How far above the lane gates a set's third gate stands. The lanes are too close for three gates side by side
    /// (a gate is wider than the gap between lanes), so the lone third gate comes in a row of its own, far enough
    /// behind that the craft never touches it and one of the pair at once.
    /// </summary>
    public const float ThirdGateBehind = 2.8f;

    /// <summary>The level the next level scene begins with (1 unless a later one is practised); used once.</summary>
    public static int StartLevel { get; set; } = 1;

    public static void Build(Scene scene)
    {
        // Enemies of an earlier visit died with their scene; the list must not hand them to this one.
        LevelManagerData.Instance.EnemyControllerList.Clear();
        var stage = FightStage.Build();
        // The caption names the level being played, a practised one included, until the next level is announced.
        LevelHud.Build(StartLevel);
        Worker(stage);
    }

    private static void Worker(FightStage stage)
    {
        var go = new GameObject(ObjectTag.LevelWorker) { tag = ObjectTag.GameCtroller };
        go.SetActive(false); // every reference is set before anything wakes
        var manager = go.AddComponent<LevelManager>();
        var waves = go.AddComponent<LevelWaveController>();
        var generator = go.AddComponent<LevelObjGenerator>();
        var judge = go.AddComponent<LevelJudger>();
        manager.levelWaveController = waves;
        manager.levelObjGenerator = generator;
        manager.judeger = judge;
        manager.Player = stage.craft;
        manager.firstLevel = StartLevel;
        StartLevel = 1;
        waves.levelObjGenerator = generator;
        waves.levelJudege = judge;
        waves.strip = stage.background;
        waves.bg = stage.background.mapList.Count > 0 ? stage.background.mapList[0] : null;
        judge.levelManager = manager;
        judge.levelObjGenerator = generator;
        generator.enemyGeneratePos.Add(Point(go, "SpawnLeft", -LaneX, SpawnY));
        generator.enemyGeneratePos.Add(Point(go, "SpawnRight", LaneX, SpawnY));
        generator.enemyGeneratePos.Add(Point(go, "SpawnCentre", 0f, SpawnY));
        generator.BuffPointList.Add(Point(go, "GateLeft", -LaneX, SpawnY));
        generator.BuffPointList.Add(Point(go, "GateRight", LaneX, SpawnY));
        generator.BuffPointList.Add(Point(go, "GateCentre", 0f, SpawnY + ThirdGateBehind));
        generator.BuffObj = Resources.Load<GameObjectTemplate>(AssetsPath.lvUPBufferItem);
        if (BotRetryAfter >= 0f)
        {
            var bot = go.AddComponent<LevelBot>();
            bot.generator = generator;
            bot.motor = stage.craft.GetComponent<PlayerMotor>();
            bot.retryAfter = BotRetryAfter;
        }
        go.SetActive(true);
    }

    private static Transform Point(GameObject parent, string name, float x, float y)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent.transform, worldPositionStays: false);
        t.position = new Vector3(x, y, 0f);
        return t;
    }
}
