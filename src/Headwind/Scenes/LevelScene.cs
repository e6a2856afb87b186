using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;

namespace Headwind.Scenes;

/// <summary>
/// The level scene (build index 3): the craft on its line near the bottom, the background, the spawn and gate
/// points above the top of the screen, the collectors below its bottom, "LevelWorker" with the level flow, and
/// "UIManager" with the HUD. Layout in docs/level-layout.md.
/// </summary>
public static class LevelScene
{
    /// <summary>World x of the left and right lanes; the craft moves between -3 and 3.</summary>
    public const float LaneX = 1.8f;

    /// <summary>World y of the spawn and gate points, just above the top edge (9.6).</summary>
    public const float SpawnY = 10.6f;

    /// <summary>World y of the craft's line.</summary>
    public const float CraftY = -7f;

    /// <summary>World y of the collectors, below the bottom edge (-9.6).</summary>
    public const float CollectY = -11.5f;

    /// <summary>The level the next level scene begins with (1 unless a later one is practised); used once.</summary>
    public static int StartLevel { get; set; } = 1;

    public static void Build(Scene scene)
    {
        SceneBasics.Camera(new Color(0.02f, 0.03f, 0.08f));
        var bg = Background();
        var player = Player();
        Collector(ObjectTag.EnemyCollect);
        Collector(ObjectTag.BuffCollect);
        LevelHud.Build();
        Worker(player, bg);
    }

    private static SpriteRenderer Background()
    {
        var go = new GameObject("LevelBackground");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>(AssetsPath.bgPath + "1");
        sr.sortingOrder = -100;
        return sr;
    }

    private static GameObject Player()
    {
        var go = new GameObject("Player") { tag = ObjectTag.Player, layer = GameLayers.Craft };
        go.transform.position = new Vector3(0f, CraftY, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>(ArtPaths.Craft);
        sr.sortingOrder = 10;
        return go;
    }

    private static void Collector(string tag)
    {
        var go = new GameObject(tag) { tag = tag, layer = GameLayers.Collector };
        go.transform.position = new Vector3(0f, CollectY, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(14f, 1f);
    }

    private static void Worker(GameObject player, SpriteRenderer bg)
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
        manager.Player = player;
        manager.firstLevel = StartLevel;
        StartLevel = 1;
        waves.levelObjGenerator = generator;
        waves.levelJudege = judge;
        waves.bg = bg;
        judge.levelManager = manager;
        judge.levelObjGenerator = generator;
        generator.enemyGeneratePos.Add(Point(go, "SpawnLeft", -LaneX, SpawnY));
        generator.enemyGeneratePos.Add(Point(go, "SpawnRight", LaneX, SpawnY));
        generator.enemyGeneratePos.Add(Point(go, "SpawnCentre", 0f, SpawnY));
        generator.BuffPointList.Add(Point(go, "GateLeft", -LaneX, SpawnY));
        generator.BuffPointList.Add(Point(go, "GateRight", LaneX, SpawnY));
        generator.BuffPointList.Add(Point(go, "GateCentre", 0f, SpawnY));
        generator.BuffObj = Resources.Load<GameObjectTemplate>(AssetsPath.lvUPBufferItem);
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
