/*
 * Feeds FrameStatistics hand-made ticks and timings, so no real time is waited for. The first Add
 * marks where the measuring starts. The loop then moves the tick on by 20 ms a frame and checks
 * the summary at the Add that reports one.
 */
using System.Diagnostics;
using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void A_summary_comes_once_a_second_with_the_means_of_that_second_and_the_last_counts()
    {
        var stats = new FrameStatistics();
        var timings = new FrameTimings();
        long tick = 1_000_000;
        long frame = Stopwatch.Frequency / 50; // 50 frames a second
        int summaries = 0;
        Assert.False(stats.Add(timings, tick));
        for (int i = 0; i < 120; i++)
        {
            tick += frame;
            timings.updateTicks = Stopwatch.Frequency / 1000; // 1 ms
            timings.fixedTicks = Stopwatch.Frequency / 2000; // 0.5 ms, counted as update
            timings.physicsTicks = Stopwatch.Frequency / 4000;
            timings.drawTicks = Stopwatch.Frequency / 500;
            timings.liveObjects = 300 + i;
            timings.colliders = 40;
            // Update reads 1.50 because 1 ms and 0.5 ms are added, and objects shows this frame's
            // count, not a mean.
            if (stats.Add(timings, tick))
            {
                summaries++;
                Assert.Equal($"fps 50.0  frame 20.00 ms  update 1.50  physics 0.25  draw 2.00  objects {300 + i}  colliders 40", stats.summary.ToString());
                Assert.Equal(3, stats.panel.ToString().Split('\n').Length);
            }
        }
        // 120 frames of 20 ms last 2.4 seconds: two full seconds, and a rest too short for a
        // third.
        Assert.Equal(2, summaries);
    }
}
