using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;
using Headwind.Scenes;
using Headwind.Templates;
using Headwind.Tests.Config;

namespace Headwind.Tests.Fight;

/// <summary>
/// A headless fight: fresh stores with the shipped tables, the game's templates and the fight stage (craft, strip,
/// collectors) built by the same code the level uses. Nothing spawns unless the test asks.
/// </summary>
internal sealed class FightRig : IDisposable
{
    public FightRig(int seed = 7, bool withStage = true, string? dataPath = null)
    {
        Stores.Reset();
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, DataPath = dataPath });
        ShippedTables.LoadIntoStores();
        GameTemplates.RegisterAll();
        if (withStage)
        {
            Stage = FightStage.Build();
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public FightStage? Stage { get; }

    public FightStage S => Stage!;

    public PlayerAttribute Record => PlayerData.Instance.GetCurrentPlayerAttribute();

    public List<EnemyController> Live => LevelManagerData.Instance.enemyControllerList;

    public IReadOnlyList<string> Warnings => Host.Log.Lines(LogLevel.Warning);

    public IReadOnlyList<string> Errors => Host.Log.Lines(LogLevel.Error);

    /// <summary>A table row made for the test: type, hit points, element and rewards as given.</summary>
    public static EnemyProperty Row(int type, int hp, int property = 0, List<RewardsItem>? rewards = null,
        string? resource = null) => new()
    {
        refId = 9000 + type,
        type = type,
        hp = hp,
        property = property,
        npcResource = resource ?? (type > 2 ? "box1" : "g0a"),
        rewards = rewards,
    };

    /// <summary>An enemy at a place, already past its unhittable first second.</summary>
    public EnemyController Enemy(EnemyProperty row, float x = 0f, float y = 12f, bool active = true)
    {
        var unit = S.SpawnEnemy(row, new Vector3(x, y, 0f))!;
        if (active)
        {
            unit.count = unit.limit;
            unit.isE = true;
            unit.box2d!.enabled = true;
        }
        return unit;
    }

    /// <summary>
    /// Stops the craft's fire, so that only what the test makes flies. The craft calls its fire every step whether
    /// the component is switched on or not, so the fire is held by taking its bullet templates away.
    /// </summary>
    public void HoldFire()
    {
        if (S.skillManager.bulletTankList.Count > 0)
        {
            _heldTemplates = new List<GameObjectTemplate>(S.skillManager.bulletTankList);
            S.skillManager.bulletTankList.Clear();
        }
    }

    /// <summary>Gives the craft its bullet templates back.</summary>
    public void ResumeFire()
    {
        if (_heldTemplates != null)
        {
            S.skillManager.bulletTankList.AddRange(_heldTemplates);
            _heldTemplates = null;
        }
    }

    private List<GameObjectTemplate>? _heldTemplates;

    public void RunFixedSteps(int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            Host.Step(Time.fixedDeltaTime);
        }
    }

    public List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in Host.world.rootObjects)
        {
            root.GetComponentsInChildren(found, includeInactive: false);
        }
        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        Stores.Reset();
    }
}
