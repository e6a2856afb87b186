/*
 * Lets the bot play from level 8 for 300 simulated seconds while a SoakProbe samples the world,
 * then checks that routines, enemies and objects stayed within bounds.
 */
using Headwind.Bot;
using Headwind.Engine;

namespace Headwind.Tests.Level;

/// <summary>The bot playing hard levels for a while, losing and retrying: nothing piles up and nothing breaks.</summary>
public sealed class LevelSoakTests
{
    [Fact]
    public void Five_minutes_of_bot_play_with_losses_and_retries_log_no_error_and_stay_bounded()
    {
        using var run = new BotRun(seed: 7, startLevel: 8);
        var probe = new SoakProbe();
        int frame = 0;
        var results = run.Play(10, int.MaxValue, 300f, () =>
        {
            // One sample every 60 frames, so a peak between two samples goes unseen.
            if (++frame % 60 == 0)
            {
                probe.Sample(run.Host.world);
            }
        });

        Assert.NotEmpty(results);
        Assert.True(results.Sum(r => r.attempts) > 1, "the run should have lost and retried at least once");
        Assert.Empty(run.Host.Log.Lines(LogLevel.Error));
        Assert.InRange(probe.maxRoutines, 1, 10);
        Assert.InRange(probe.maxEnemies, 1, 80);
        Assert.InRange(probe.maxObjects, 1, 2000);
        // Each recorded death must have logged its line exactly once; a doubled game-over would
        // break the equality.
        Assert.Equal(results.Sum(r => r.deathEnemyTypes.Count), run.Host.Log.Count(LogLevel.Info, "GaweOVer"));
    }
}
