/*
 * Tests rewarded advertisements on the fail panel, from the button press through the bridge and
 * the host's card to the answer that restarts the level or not. While a card is up the game is
 * paused: game time and the panel's countdown stand still, and the card counts in unscaled time. A
 * card watched for five seconds earns a retry; one closed early only resumes the countdown. The
 * later class runs the same panel with no host, or with an activity that records the calls made to
 * it.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.HostActivity;
using Headwind.Tests.Scenes;
using Headwind.UI;
using Headwind.UI.Desktop;

namespace Headwind.Tests.UI;

public sealed class AdvertHostTests : IDisposable
{
    private readonly FailRig _rig = new();
    private readonly float _shownAt;

    public AdvertHostTests()
    {
        _rig.Show();
        _shownAt = Time.time;
        // Starts each test part of the way into the panel's countdown, so that one wrongly begun
        // anew would show.
        _rig.RunTo(_shownAt, 2.5f);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Null only for rigs made without the advertisement host; the rig here has one.
    /// </summary>
    private AdvertHost Advert => _rig.Game.Advert!;

    private static bool CardShown => GameObject.Find(AdvertCard.ObjectName) != null;

    [Fact]
    public void A_card_watched_to_its_end_restarts_the_level_once()
    {
        _rig.Game.Click("BtnWatchGuangGao");
        Assert.True(CardShown);
        Assert.True(GamePause.isPaused);
        Assert.Equal("5 秒后获得奖励", GameRig.TextOf(AdvertCard.CountdownName));

        _rig.Host.RunFor(4.9f);
        Assert.True(CardShown);
        // About 0.1 of the five seconds is left, and the label rounds up, so it reads 1 and not 0.
        Assert.Equal("1 秒后获得奖励", GameRig.TextOf(AdvertCard.CountdownName));
        Assert.True(_rig.Host.RunUntil(() => FailRig.Worker.retries > 0, 0.3f));

        Assert.False(CardShown);
        Assert.False(GamePause.isPaused);
        Assert.False(FailRig.IsShown);
        Assert.False(FailRig.CountdownRunning);
        // Time for a late second answer or retry to show itself before the counts are checked.
        _rig.Host.RunFor(3f);
        Assert.Equal(1, FailRig.Worker.retries);
        Assert.Equal(1, Advert.answersSent);
    }

    [Fact]
    public void A_card_closed_early_lets_the_countdown_go_on_from_where_it_stood()
    {
        string label = FailRig.Label;
        // Asks for an advertisement just as BtnWatchGuangGao does; it doesn't retry by itself.
        _rig.Game.Click("BtnRetry");
        _rig.Host.RunFor(1f);
        _rig.Game.Click(AdvertCard.CloseButtonName);
        _rig.Host.Step(); // the answer arrives
        Assert.False(CardShown);
        Assert.False(GamePause.isPaused);
        Assert.Equal(1, Advert.answersSent);
        Assert.Equal(0, FailRig.Worker.retries);
        Assert.True(FailRig.IsShown);
        Assert.Equal(label, FailRig.Label);

        _rig.Host.RunFor(2f);
        Assert.NotEqual(label, FailRig.Label);
        // 9.5 seconds is a limit, not the expected moment: about 4.5 seconds of the countdown have
        // already passed by here.
        Assert.True(_rig.Host.RunUntil(() => FailRig.GiveUpShown, 9.5f));
        Assert.Equal(0, FailRig.Worker.retries);
    }

    [Fact]
    public void Game_time_stands_still_while_the_card_is_up()
    {
        _rig.Game.Click("BtnWatchGuangGao");
        float gameTime = Time.time;
        float realTime = Time.unscaledTime;
        var duty = CountTimer.Instance.countTimerDic[CountTimeID.counTimeInEndGame];
        float left = duty.needCountTime;
        // Counts the running routines, to show that the pause neither ends one nor starts another.
        int routines = _rig.Host.world.runningRoutineCount;

        // Three of the card's five seconds, so it is still up for the checks below.
        _rig.Host.RunFor(3f);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(left, duty.needCountTime);
        Assert.InRange(Time.unscaledTime - realTime, 2.99f, 3.02f);
        Assert.Equal(routines, _rig.Host.world.runningRoutineCount);

        // 3 + 2.2 = 5.2 seconds, just past the card's end, so game time moves again.
        _rig.Host.RunFor(2.2f);
        Assert.False(GamePause.isPaused);
        Assert.True(Time.time > gameTime);
    }

    [Fact]
    public void Nothing_under_the_card_can_be_pressed_and_one_request_gets_one_answer()
    {
        _rig.Game.Click("BtnWatchGuangGao");
        _rig.Game.Click("BtnWatchGuangGao"); // lands on the card's shade
        // The card covers this button too, so the press never becomes a request. Had it done so,
        // the answer count would be 2, as the test with two direct requests shows.
        _rig.Game.Click("BtnRetry");
        _rig.Host.RunFor(5.5f);
        Assert.Equal(1, Advert.answersSent);
        Assert.Equal(1, FailRig.Worker.retries);
    }

    [Fact]
    public void Esc_closes_the_card_early_and_asks_nothing_else()
    {
        _rig.Game.Click("BtnWatchGuangGao");
        _rig.Game.Press(KeyCode.Escape);
        // Press runs two frames; the answer needs this further one to arrive.
        _rig.Host.Step();
        Assert.False(CardShown);
        Assert.False(GamePause.isPaused);
        // The same key must not also reach the desktop's quit question.
        Assert.False(GameRig.IsShown(DesktopHabits.QuitQuestionName));
        Assert.Equal(1, Advert.answersSent);
        Assert.Equal(0, FailRig.Worker.retries);
    }

    [Fact]
    public void Two_requests_while_one_card_is_up_get_an_answer_each_when_it_ends()
    {
        // Calls the host directly, because the card would cover the buttons after the first
        // request.
        Advert.Call(AdvertHost.MakePauseGame);
        Advert.Call(AdvertHost.MakePauseGame);
        _rig.Host.RunFor(5.2f);
        Assert.Equal(2, Advert.answersSent);
        Assert.False(GamePause.isPaused);
    }
}

public sealed class BridgeWithoutHostTests
{
    [Fact]
    public void Without_a_host_the_advert_buttons_do_nothing_and_giving_up_still_appears()
    {
        using var rig = new FailRig(advertHost: false);
        // With no activity the bridge holds null, and the presses below must get past that without
        // an error.
        Assert.Null(rig.Game.Bridge.jo);
        rig.Show();
        float shownAt = Time.time;
        rig.Game.Click("BtnWatchGuangGao");
        rig.Game.Click("BtnRetry");
        Assert.False(GamePause.isPaused);
        // The countdown isn't paused, so giving up appears on its usual schedule.
        rig.RunTo(shownAt, 11.1f);
        Assert.True(FailRig.GiveUpShown);
        Assert.Equal(0, FailRig.Worker.retries);
        Assert.Empty(rig.Host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_bridge_prepares_advertisements_once_asks_for_one_per_press_and_says_goodbye_on_quit()
    {
        var activity = new RecordingActivity();
        using var rig = new FailRig(activity: activity);
        // Making the rig is enough to cause this call; no panel has been shown yet.
        Assert.Equal(new[] { TestAndroid.InitAdv }, activity.calls);
        rig.Show();
        rig.Game.Click("BtnWatchGuangGao");
        rig.Game.Click("BtnRetry");
        // No card covers the panel here, so both presses reach their buttons and add one request
        // each.
        Assert.Equal(new[] { TestAndroid.InitAdv, TestAndroid.MakePauseGame, TestAndroid.MakePauseGame }, activity.calls);

        GamePlayData.ExitGame();
        rig.Host.Step();
        Assert.Equal(TestAndroid.ExitGame, activity.calls[^1]);
        // The line above proves the goodbye comes last, this one that it comes only once.
        Assert.Single(activity.calls, c => c == TestAndroid.ExitGame);
    }

    [Fact]
    public void The_second_receiver_only_writes_its_line()
    {
        using var rig = new GameRig();
        // The message is delivered when the next frame runs, not inside Send.
        HostMessages.Send(TestAndroid.ObjectName, "GetAndriodCallBack");
        rig.Host.Step();
        Assert.Contains("我看看广告", rig.Host.Log.Lines(LogLevel.Info));
    }
}
