/*
 * Runs the shipped levels with a seeded bot and judges the outcome from the results Play returns
 * and from the host's log. Each test also passes Play a callback that watches the state while the
 * run is going on, since peaks and wave changes can't be read off afterwards.
 */
using Headwind.Bot;
using Headwind.Engine;

namespace Headwind.Tests.Level;

/// <summary>The bot playing the shipped levels: a clear level, and a long stretch of losses and retries.</summary>
public sealed class BotPlayTests
{
    [Fact]
    public void Five_minutes_of_bot_play_with_losses_and_retries_log_no_error_and_stay_bounded()
    {
        using var run = new BotRun(seed: 7, startLevel: 8);
        var probe = new SoakProbe();
        int frame = 0;
        var results = run.Play(10, int.MaxValue, 300f, () =>
        {
            // Samples on every 60th call only, so a peak between two samples goes unseen.
            if (++frame % 60 == 0)
            {
                probe.Sample(run.Host.world);
            }
        });

        Assert.NotEmpty(results);
        Assert.True(results.Sum(r => r.attempts) > 1, "the run should have lost and retried at least once");
        Assert.Empty(run.Host.Log.Lines(LogLevel.Error));
        // The lower bounds of 1 fail a probe that saw nothing, which an upper limit alone would
        // let through.
        Assert.InRange(probe.maxRoutines, 1, 10);
        Assert.InRange(probe.maxEnemies, 1, 80);
        Assert.InRange(probe.maxObjects, 1, 2000);
        Assert.Equal(results.Sum(r => r.deathEnemyTypes.Count), run.Host.Log.Count(LogLevel.Info, "GaweOVer"));
    }

    [Fact]
    public void The_bot_clears_the_shipped_first_level_wave_after_wave_and_moves_on_to_level_two()
    {
        using var run = new BotRun(seed: 2);
        var waves = new List<(int, int)>();
        var data = Headwind.Level.LevelManagerData.Instance;
        var results = run.Play(1, 0, 400f, () =>
        {
            var now = (data.currentLevel, data.currentWave);
            // Adds an entry only on a change, so a wave that spans many calls is listed once,
            // while a return to an earlier wave would show up again and break the expected order.
            if (waves.Count == 0 || waves[^1] != now)
            {
                waves.Add(now);
            }
        });

        var level = Assert.Single(results);
        Assert.True(level.clearedFirstTry);
        Assert.Equal(new[] { (1, 1), (1, 2), (1, 3), (2, 1) }, waves.Where(w => w.Item1 > 0));
        Assert.True(level.playerLevelAtEnd > 1, "the drops of level 1 should have raised the player");
        Assert.Empty(run.Host.Log.Lines(LogLevel.Error));
    }
}
