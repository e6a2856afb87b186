/*
 * Sets up a crowded fight in a headless host, steps it at a fixed 1/60 s and reports step times,
 * allocated bytes and the state of the fight. Tables and templates are loaded first, then the
 * player's record is raised, and only then is the stage built and its shooting values refreshed.
 * After a warm-up come the measured frames, with Lift called after every step in both loops to
 * keep enemies and drops in range. If the measured loop allocated anything, AllocationBreakdown
 * runs the frame's steps separately on the same world.
 */
extern alias game;

using System.Diagnostics;
using game::Headwind.Config;
using game::Headwind.Core;
using game::Headwind.Enemy;
using game::Headwind.Player;
using game::Headwind.Scenes;
using game::Headwind.Templates;
using Headwind.Engine;
using Object = Headwind.Engine.Object;

namespace Headwind.Bench;

/// <summary>
/// The heaviest fight the tables allow, headless: fifteen shooting points at the shortest interval, forty enemies
/// on the screen taking hits, drops falling beside the craft. Enemies are given hit points enough to live through
/// the run, and whatever falls too low is lifted back to the top, so the scene stays as full as at the start and
/// nothing is made or destroyed while it is measured.
/// </summary>
public static class FightBench
{
    private const int Enemies = 40;
    private const int Drops = 12;
    /// <summary>
    /// At 1/60 s a frame this is 4 s of game time, and the measured run below is 20 s.
    /// </summary>
    private const int WarmFrames = 240;
    private const int Frames = 1200;

    public static void Run(TextWriter output)
    {
        const float dt = 1f / 60f;
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 5, FrameTime = dt });
        ShippedTables.LoadIntoStores();
        GameTemplates.RegisterAll();
        var record = PlayerData.Instance.GetCurrentPlayerAttribute();
        record.atf = 5000f;
        record.btn = 15f;
        record.bsp = 5000f;
        var stage = FightStage.Build();
        stage.skillManager.RefreshShootAttribute();
        // Bullets and enemies are what is measured; the craft stays put and cannot be hurt.
        stage.playerState.isGod = true;

        var rows = EnemyData.Instance.enemyDropItemConfiger!.npc!;
        var units = new List<EnemyController>();
        for (int i = 0; i < Enemies; i++)
        {
            var row = rows[i % rows.Count];
            // A new property object carries the raised hit points, so the table's row keeps its
            // own.
            var tough = new EnemyProperty
            {
                refId = row.refId, type = row.type, hp = 1_000_000, property = row.property,
                npcResource = row.npcResource,
            };
            // Eight columns and five rows: x runs from -4.5 to 4.46 and y from 7 to 15.8.
            float x = -4.5f + (i % 8) * 1.28f;
            float y = 7f + (i / 8) * 2.2f;
            units.Add(stage.SpawnEnemy(tough, new Vector3(x, y, 0f))!);
        }
        var dropTemplate = Resources.Load<GameObjectTemplate>(AssetsPath.enemyDropItem)!;
        var drops = new List<EmenyDropItemGo>();
        for (int i = 0; i < Drops; i++)
        {
            var go = Object.Instantiate(dropTemplate, stage.units);
            go.transform.localPosition = new Vector3(i % 2 == 0 ? -4.6f : 4.6f, 2f + i * 1.2f, 0f);
            var drop = go.GetComponent<EmenyDropItemGo>()!;
            drop.SetInitEnemyDropItem(new DropItem { refId = 101, rate = 10000 });
            drops.Add(drop);
        }

        double toMs = 1000.0 / Stopwatch.Frequency;
        for (int i = 0; i < WarmFrames; i++)
        {
            host.Step();
            Lift(units, drops);
        }
        float hpBefore = TotalHp(units);
        // Allocated before the byte counter is read, so the array is not charged to the frames.
        var ms = new double[Frames];
        int madeBefore = stage.bullets.childCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ms[i] = (Stopwatch.GetTimestamp() - t0) * toMs;
            // Outside the timed span but inside the byte count: anything Lift allocated would show
            // up in the total.
            Lift(units, drops);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Counted before the breakdown below, which moves the world on by hundreds more calls of
        // each step.
        int flying = CountBullets(stage);
        var stats = FrameStats.Of(ms, Frames);
        output.WriteLine($"fight pool: {madeBefore} bullets made in warm-up, {stage.bullets.childCount} after; " +
            $"{hpBefore - TotalHp(units):0} hit points taken off the enemies while measured");
        if (allocated > 0)
        {
            AllocationBreakdown.Report(host.world, dt, output);
        }
        int alive = 0;
        foreach (var u in units)
        {
            if (!u.IsDestroyed)
            {
                alive++;
            }
        }
        output.WriteLine($"fight setup: {stage.skillManager.shootVectorDic.Count} shooting points, interval " +
            $"{stage.skillManager.limitTime:0.00} s, {alive} enemies, {Drops} drops, {flying} bullets in flight at the end");
        output.WriteLine($"fight frames: {stats}");
        // The bytes are divided as whole numbers: 1,199 bytes over 1,200 frames prints 0, though
        // the breakdown still runs because it tests the total. The invariant culture keeps the
        // decimal point the same on every machine.
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"fight: update_physics_ms_median={stats.median:0.000} update_physics_ms_p99={stats.p99:0.000} bytes_per_frame={allocated / Frames}"));
    }

    private static float TotalHp(List<EnemyController> units)
    {
        float sum = 0f;
        foreach (var u in units)
        {
            sum += u.GetEnemyTotalHP();
        }
        return sum;
    }

    /// <summary>
    /// Counts the active children; childCount, used for the pool line, includes the inactive ones
    /// too.
    /// </summary>
    private static int CountBullets(FightStage stage)
    {
        int n = 0;
        var t = stage.bullets;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.activeSelf)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Whatever has fallen low goes back to the top, outside the measured frame.</summary>
    private static void Lift(List<EnemyController> units, List<EmenyDropItemGo> drops)
    {
        foreach (var u in units)
        {
            var p = u.transform.localPosition;
            if (p.y < 6.5f)
            {
                // 11 is five rows of 2.2, so a row falling at the same speed as the others
                // re-enters one spacing above the top one: 6.4 becomes 17.4.
                u.transform.localPosition = new Vector3(p.x, p.y + 11f, p.z);
            }
        }
        foreach (var d in drops)
        {
            var p = d.transform.localPosition;
            if (p.y < -2f)
            {
                // The twelve drops start across 13.2 units, so a lift of 16 puts one above the
                // rest if they fall alike: -2.1 becomes 13.9.
                d.transform.localPosition = new Vector3(p.x, p.y + 16f, p.z);
            }
        }
    }
}
