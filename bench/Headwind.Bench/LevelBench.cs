extern alias game;

using System.Diagnostics;
using System.Globalization;
using game::Headwind.Bot;
using game::Headwind.Core;
using game::Headwind.Level;
using game::Headwind.Player;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// Whole levels through the real level scene, headless, with the bot steering, the player at the level a campaign
/// reaches, and the craft kept from harm so each level plays to its end: how much faster than real time a level runs on one core, and, for level 10, the cost and
/// allocations of each frame (update plus physics) once it is warm.
/// </summary>
public static class LevelBench
{
    private const float Dt = 1f / 60f;
    private const float WarmSeconds = 20f;

    public static void Run(TextWriter output)
    {
        foreach (int level in new[] { 1, 5, 10 })
        {
            Whole(level, output);
        }
        Busiest(10, output);
    }

    private static BotRun Start(int level)
    {
        // The run registers the scenes as the game does, layer matrix included.
        var run = new BotRun(seed: 3, startLevel: level, frameTime: Dt);
        var craft = LevelManager.GetInstance()!.Player!;
        craft.GetComponent<PlayerState>()!.isGod = true;
        // The player as a campaign brings it to this level (about two player levels a level), so the fire, the
        // kills and the drops are those of a real run.
        PlayerData.Instance.SetRolePlayAttribute(Math.Min(2 * level, 30), 0f);
        craft.GetComponent<SkillManager>()!.RefreshShootAttribute();
        return run;
    }

    private static void Whole(int level, TextWriter output)
    {
        using var run = Start(level);
        var watch = Stopwatch.StartNew();
        var results = run.Play(level, 0, 900f);
        double wall = watch.Elapsed.TotalSeconds;
        bool cleared = results.Count > 0 && results[^1].cleared;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level}: {run.GameSeconds:0} s of play ({run.Frames} frames, {(cleared ? "cleared" : "not cleared")}) in {wall:0.00} s: {run.GameSeconds / wall:0}x real time"));
    }

    private static void Busiest(int level, TextWriter output)
    {
        using var run = Start(level);
        var host = run.Host;
        var waves = LevelManager.GetInstance()!.levelWaveController!;
        host.RunUntil(() => waves.IsWaveRunning, 10f);
        host.RunFor(WarmSeconds);
        // Frames that make objects (spawns, drops, gates, effects) are told apart from those that only run.
        int makingFrames = 0, otherFrames = 0;
        long makingBytes = 0, otherBytes = 0;
        var ms = new List<double>();
        var bytes = new List<long>();
        double toMs = 1000.0 / Stopwatch.Frequency;
        int maxEnemies = 0;
        double busiest = 0;
        int busiestEnemies = 0;
        while (waves.IsWaveRunning || LevelManagerData.Instance.currentWave < LevelManagerData.Instance.MaxWave)
        {
            int made0 = Headwind.Engine.Object.madeSoFar;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double t = (Stopwatch.GetTimestamp() - t0) * toMs;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes.Add(frameBytes);
            if (Headwind.Engine.Object.madeSoFar != made0)
            {
                makingFrames++;
                makingBytes += frameBytes;
            }
            else if (frameBytes > 0)
            {
                otherFrames++;
                otherBytes += frameBytes;
            }
            ms.Add(t);
            int enemies = LevelManagerData.Instance.EnemyControllerList.Count;
            maxEnemies = Math.Max(maxEnemies, enemies);
            if (t > busiest)
            {
                busiest = t;
                busiestEnemies = enemies;
            }
            if (ms.Count > 60 * 400 || LevelManagerData.Instance.currentLevel != level)
            {
                break;
            }
        }
        var stats = FrameStats.Of(ms.ToArray(), ms.Count);

        bytes.Sort();
        long total = 0;
        int zero = 0;
        foreach (long b in bytes)
        {
            total += b;
            zero += b == 0 ? 1 : 0;
        }
        output.WriteLine($"level {level} frames after warm-up: {stats}; up to {maxEnemies} enemies on the screen; the slowest frame had {busiestEnemies}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level} allocations: {zero} of {bytes.Count} frames allocate nothing; median {bytes[bytes.Count / 2]} bytes, mean {total / Math.Max(1, bytes.Count)} bytes a frame (spawns, drops and gates make new objects)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level} allocations by cause: {makingFrames} frames made objects ({makingBytes} bytes in all); {otherFrames} frames made none and allocated ({otherBytes} bytes in all)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level: update_physics_ms_median={stats.median:0.000} update_physics_ms_p99={stats.p99:0.000} update_physics_ms_max={stats.max:0.000} bytes_per_frame_median={bytes[bytes.Count / 2]}"));
    }
}
