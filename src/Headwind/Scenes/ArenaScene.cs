using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Input;
using Headwind.Level;
using Headwind.Templates;

namespace Headwind.Scenes;

/// <summary>
/// The practice arena: the real fight (craft, fire, every kind of enemy in a loop, drops, gates) without the level
/// flow around it, so the fight can be tried before, or apart from, the levels.
/// </summary>
public static class ArenaScene
{
    public const int BuildIndex = 9;
    public const string Name = "Arena";

    public static void Build(Scene scene) => BuildArena();

    /// <summary>Builds the arena into the current scene and gives its director.</summary>
    public static ArenaDirector BuildArena()
    {
        if (EnemyData.Instance.enemyDropItemConfiger == null)
        {
            ShippedTables.LoadIntoStores();
        }
        LevelManagerData.Instance.enemyControllerList.Clear();
        var stage = FightStage.Build();
        var worker = new GameObject(ObjectTag.LevelWorker);
        worker.SetActive(false);
        var director = worker.AddComponent<ArenaDirector>();
        director.stage = stage;
        worker.SetActive(true);
        StartSteering();
        return director;
    }

    /// <summary>Head steering starts here when the arena is opened directly, without the menu that would start it.</summary>
    private static void StartSteering()
    {
        var manager = GameObject.Find("HeadCaptureManager")?.GetComponent<HeadCaptureManager>();
        if (manager?.CaptureInfo is { IsStartQuorinFaceCapture: false })
        {
            manager.StartSDK();
        }
    }
}
