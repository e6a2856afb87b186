/*
 * Checks the countdown timer through its singleton while a headless host advances frames by hand.
 * A test adds a duty under an id with a length, a finish callback and an optional per-frame
 * callback, then steps the host and compares the callbacks with the time that has passed. xUnit
 * builds a new instance of the class for each test, so the host is created before the test body
 * and disposed after it. The timer must be used only while that host is alive.
 */
using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Tests.Core;

public sealed class CountTimerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Eleven_second_duty_counts_whole_seconds_and_finishes_after_reporting_zero()
    {
        var timer = CountTimer.Instance;
        var reports = new List<int>();
        var order = new List<string>();
        timer.AddCountTimer(CountTimeID.counTimeInEndGame, 11f, () => order.Add("finish"), s =>
        {
            reports.Add(s);
            order.Add("tick " + s);
        });
        _host.RunFor(12f, 0.02f);

        // The first frame leaves 10.98 s, which is reported as 10, so the full 11 never shows up:
        // the seconds are rounded down.
        Assert.Equal(10, reports[0]);
        Assert.Equal("finish", order[^1]);
        // The per-frame report comes before the finish callback, so a display has shown zero by
        // the time the duty ends.
        Assert.Equal("tick 0", order[^2]);
        Assert.Single(order, o => o == "finish");
        int firstZero = reports.IndexOf(0);
        Assert.InRange(firstZero, 499, 501); // under a second left after 10 s of 0.02 s frames
        Assert.All(reports.Skip(firstZero), r => Assert.Equal(0, r));
        // Equal to its own descending sort means that the reported seconds never go back up.
        Assert.Equal(reports.OrderByDescending(r => r), reports);
        Assert.Empty(timer.countTimerDic);
    }

    [Fact]
    public void Zero_second_duty_runs_out_the_first_time_it_is_counted()
    {
        int done = 0;
        CountTimer.Instance.AddCountTimer(CountTimeID.countPlayerGod, 0f, () => done++, null);
        _host.Step();
        Assert.Equal(1, done);
        // The second step shows that a finished duty is gone and does not fire again.
        _host.Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Adding_under_a_running_id_changes_nothing_until_it_is_removed_first()
    {
        var timer = CountTimer.Instance;
        int done = 0;
        timer.AddCountTimer(CountTimeID.countPlayerRunTime, 5f, () => done++, null);
        _host.RunFor(3f, 0.02f);
        timer.AddCountTimer(CountTimeID.countPlayerRunTime, 5f, () => done += 100, null);
        // 5 s minus the 3 s already run leaves 2 s; a restart by the second add would have left 5
        // s.
        Assert.Equal(2f, timer.countTimerDic[CountTimeID.countPlayerRunTime].needCountTime, 3);

        timer.RemoveDuty(CountTimeID.countPlayerRunTime);
        timer.RemoveDuty(CountTimeID.countPlayerBuffTips); // not running: nothing happens
        timer.AddCountTimer(CountTimeID.countPlayerRunTime, 5f, () => done++, null);
        // The new duty has its full 5 s: nothing at 4.9 s, done at 5.1 s. A total of exactly 1
        // also proves that the refused callback, which adds 100, never ran.
        _host.RunFor(4.9f, 0.02f);
        Assert.Equal(0, done);
        _host.RunFor(0.2f, 0.02f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Finish_callback_may_remove_its_own_duty_or_start_a_new_one_under_the_same_id()
    {
        var timer = CountTimer.Instance;
        int wave = 0;
        timer.AddCountTimer(CountTimeID.countLastWaveTime, 0.1f, () =>
        {
            wave++;
            timer.RemoveDuty(CountTimeID.countLastWaveTime);
            // The duty added here must survive the clean-up of the one that is just finishing. If
            // that clean-up removed by id after the callback, wave would stay at 1.
            timer.AddCountTimer(CountTimeID.countLastWaveTime, 0.1f, () => wave++, null);
        }, null);
        _host.RunFor(0.5f, 0.02f);
        Assert.Equal(2, wave);
    }

    [Fact]
    public void A_duty_removing_itself_does_not_cost_another_duty_its_frame()
    {
        var timer = CountTimer.Instance;
        var ticks = new List<int>();
        // The wave duty runs out first and removes itself, as the wave's end does; the other still counts that frame.
        timer.AddCountTimer(CountTimeID.countLastWaveTime, 0.02f, () => timer.RemoveDuty(CountTimeID.countLastWaveTime), null);
        timer.AddCountTimer(CountTimeID.countPlayerGod, 3f, () => { }, s => ticks.Add(s));
        _host.RunFor(0.1f, 0.02f);
        // 0.1 s in 0.02 s frames is five frames, the first of them being the one in which the
        // other duty removes itself.
        Assert.Equal(5, ticks.Count);
        Assert.Equal(2.9f, timer.countTimerDic[CountTimeID.countPlayerGod].needCountTime, 3);
    }

    [Fact]
    public void No_duty_crosses_a_scene_load()
    {
        SceneManager.AddScene(1, "next", _ => { });
        int done = 0;
        CountTimer.Instance.AddCountTimer(CountTimeID.countPlayerGod, 0.5f, () => done++, null);
        _host.LoadScene(1);
        // One second is well past the 0.5 s duty, so a survivor of the load would have fired.
        _host.RunFor(1f);
        Assert.Equal(0, done);
        Assert.Empty(CountTimer.Instance.countTimerDic);
    }
}
