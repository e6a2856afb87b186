/*
 * Checks the failure screen second by second on a FailRig, where a recorder stands for the level
 * driver. Show displays the screen and notes the game time; the tests then run to offsets from
 * that moment and feed in host answers as text. "finish" restarts the level and hides the screen,
 * while "noFinsh" matters only once the countdown has ended, when it starts a new one. The label
 * reads 10 minus the whole seconds passed, and the give-up button follows one second after 0.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;
using Headwind.Tests.Scenes;
using Headwind.UI;

namespace Headwind.Tests.UI;

public sealed class FailScreenTests : IDisposable
{
    private readonly FailRig _rig = new();
    /// <summary>
    /// Game time of the latest Show, from which the offsets are measured; showing the screen again
    /// moves it.
    /// </summary>
    private float _shownAt;

    public void Dispose() => _rig.Dispose();

    private void Show()
    {
        _rig.Show();
        _shownAt = Time.time;
    }

    [Fact]
    public void The_countdown_reads_10_down_to_0_and_the_give_up_button_appears_at_11_seconds()
    {
        Show();
        Assert.Equal("10", FailRig.Label);
        Assert.False(FailRig.GiveUpShown);

        var seen = new List<string>();
        // Stops just short of 11 seconds, so the button must still be hidden after the loop.
        while (Time.time - _shownAt < 10.95f)
        {
            _rig.Host.Step();
            // Only changes are kept, so hundreds of frames shrink to eleven entries and a skipped
            // or repeated number breaks the list.
            if (seen.Count == 0 || seen[^1] != FailRig.Label)
            {
                seen.Add(FailRig.Label);
            }
            // The first number has to last its full second; 0.99 stays clear of the frame on which
            // it changes.
            if (Time.time - _shownAt < 0.99f)
            {
                Assert.Equal("10", FailRig.Label);
            }
        }
        Assert.Equal(new[] { "10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0" }, seen);
        Assert.False(FailRig.GiveUpShown);

        _rig.RunTo(_shownAt, 11.05f);
        Assert.True(FailRig.GiveUpShown);
        Assert.Equal("0", FailRig.Label);
        Assert.False(FailRig.CountdownRunning);
        Assert.True(GameRig.IsShown("BtnWatchGuangGao")); // the advertisement stays on offer
    }

    [Fact]
    public void Not_finished_at_5_seconds_changes_nothing()
    {
        Show();
        _rig.RunTo(_shownAt, 5f);
        // The object itself is kept, since a restarted countdown could show the same label but
        // would be another instance.
        var duty = CountTimer.Instance.countTimerDic[CountTimeID.counTimeInEndGame];
        float left = duty.needCountTime;
        _rig.Answer("noFinsh");
        // The same countdown, one frame further on.
        Assert.Same(duty, CountTimer.Instance.countTimerDic[CountTimeID.counTimeInEndGame]);
        // Answer steps one frame of 1/60 second, and that is all the countdown may lose.
        Assert.Equal(left - 1f / 60f, duty.needCountTime, 3);
        _rig.RunTo(_shownAt, 10.9f);
        Assert.False(FailRig.GiveUpShown);
        _rig.RunTo(_shownAt, 11.05f);
        Assert.True(FailRig.GiveUpShown);
        Assert.Equal(0, FailRig.Worker.retries);
    }

    [Fact]
    public void Not_finished_at_15_seconds_counts_down_from_10_again_with_the_give_up_button_still_shown()
    {
        Show();
        _rig.RunTo(_shownAt, 15f);
        Assert.True(FailRig.GiveUpShown);
        _rig.Answer("noFinsh");
        // Taken after the answer's frame, when the new countdown stands at 10; 5.5 seconds later
        // five whole seconds are gone and it reads 5.
        float again = Time.time;
        Assert.True(FailRig.CountdownRunning);
        Assert.Equal("10", FailRig.Label);
        _rig.RunTo(again, 5.5f);
        Assert.Equal("5", FailRig.Label);
        Assert.True(FailRig.GiveUpShown);
    }

    /// <summary>
    /// The three moments fall while 10 still shows, in mid-countdown, and after the give-up button
    /// has appeared.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(6f)]
    [InlineData(20f)]
    public void Finished_restarts_the_level_once_hides_the_screen_and_removes_the_countdown(float at)
    {
        Show();
        _rig.RunTo(_shownAt, at);
        _rig.Answer("finish");
        Assert.Equal(1, FailRig.Worker.retries);
        Assert.False(FailRig.IsShown);
        Assert.False(FailRig.CountdownRunning);
        // Longer than a full 11-second countdown, so a leftover timer or a repeated restart would
        // show up.
        _rig.Host.RunFor(12f);
        Assert.Equal(1, FailRig.Worker.retries);
    }

    [Fact]
    public void Shown_again_after_a_finish_the_screen_starts_a_fresh_countdown_without_the_give_up_button()
    {
        Show();
        _rig.RunTo(_shownAt, 12f);
        Assert.True(FailRig.GiveUpShown);
        _rig.Answer("finish");

        _rig.Host.RunFor(2f);
        Show();
        Assert.False(FailRig.GiveUpShown);
        Assert.Equal("10", FailRig.Label);
        // Four whole seconds of the second countdown have passed, so 10 - 4 = 6; time left over
        // from the first would give another number.
        _rig.RunTo(_shownAt, 4.5f);
        Assert.Equal("6", FailRig.Label);
        _rig.RunTo(_shownAt, 11.05f);
        Assert.True(FailRig.GiveUpShown);
    }

    /// <summary>
    /// Answers match by exact text, case and spaces included. At 12 seconds the countdown is over,
    /// so a text wrongly taken for "noFinsh" would set it running again.
    /// </summary>
    [Theory]
    [InlineData("Finish")]
    [InlineData("finish ")]
    [InlineData("NOFINSH")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_host_texts_are_ignored(string? text)
    {
        Show();
        _rig.RunTo(_shownAt, 12f);
        // Sent without the Answer helper, whose parameter does not admit the null case.
        HostMessages.Send(TestAndroid.ObjectName, "AndroidCallBack", text);
        _rig.Host.Step();
        Assert.True(FailRig.IsShown);
        Assert.Equal(0, FailRig.Worker.retries);
        Assert.False(FailRig.CountdownRunning);
        Assert.Empty(_rig.Host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Giving_up_resets_the_player_stops_the_level_and_returns_to_the_menu()
    {
        PlayerData.Instance.GetCurrentPlayerAttribute().level = 7;
        // Held before the click, because giving up leaves the scene that contains the worker.
        var worker = FailRig.Worker;
        Show();
        _rig.RunTo(_shownAt, 11.1f);
        _rig.Game.Click("BtnRetry_BehindTheRetry");
        Assert.Equal(1, worker.gameOvers);
        Assert.Equal(ScenceLoadID.GamePlay, _rig.Game.ActiveScene);
        Assert.NotEqual(7, PlayerData.Instance.GetCurrentPlayerAttribute().level);
    }

    [Fact]
    public void The_screen_hands_its_callbacks_to_the_level_store_when_first_shown()
    {
        var data = LevelManagerData.Instance;
        // The rig has already created the screen, so this shows that creation alone registers
        // nothing.
        Assert.Null(data.WathFinshRetry);
        Show();
        Assert.NotNull(data.WathFinshRetry);
        Assert.NotNull(data.WathGuangGaoFailCallBack);
        Assert.Same(_rig.Game.Bridge, data.testAndroid);
    }
}
