/*
 * Plays a whole game through a GameRig and checks what Esc, F11, a lost focus and closing do to
 * it. Each test opens a scene, presses keys or clicks buttons by name, steps frames, then reads
 * shared state such as GamePause, Screen and PlayerPrefs. The constructor registers a bare level
 * whose driver only counts calls, so opening the level scene needs none of the game's level
 * content. The settings folder belongs to the test rather than to the rig, which lets a second rig
 * start from what the first one saved.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Tests.Scenes;
using Headwind.UI;
using Headwind.UI.Desktop;

namespace Headwind.Tests.UI;

public sealed class DesktopHabitsTests : IDisposable
{
    private readonly SettingsFolder _settings = new();
    private readonly GameRig _rig;

    public DesktopHabitsTests()
    {
        _rig = new GameRig(_settings);
        // Has to run before a test opens the level scene, or the lookup of the recorder would not
        // find it.
        LevelWorkerRecorder.RegisterStandInLevel();
    }

    public void Dispose()
    {
        // The rig goes before the folder it was given. The F11 test has already disposed the rig
        // when this runs, so a second Dispose must do no harm.
        _rig.Dispose();
        _settings.Dispose();
    }

    [Fact]
    public void Esc_in_the_level_pauses_it_and_resume_or_a_second_esc_lets_it_run_again()
    {
        _rig.Open(ScenceLoadID.Level);
        _rig.Press(KeyCode.Escape);
        Assert.True(GameRig.IsShown(DesktopHabits.PausePanelName));
        Assert.True(GamePause.isPaused);
        // Game time must not move at all during the pause, hence the exact comparison after one
        // second of frames.
        float t = Time.time;
        _rig.Host.RunFor(1f);
        Assert.Equal(t, Time.time);

        _rig.Click("BtnResume");
        // Time.time only grows when a frame runs, so the check against t needs this step after the
        // click.
        _rig.Host.Step();
        Assert.False(GamePause.isPaused);
        Assert.False(GameRig.IsShown(DesktopHabits.PausePanelName));
        Assert.True(Time.time > t);

        _rig.Press(KeyCode.Escape);
        Assert.True(GamePause.isPaused);
        _rig.Press(KeyCode.Escape);
        _rig.Host.Step();
        Assert.False(GamePause.isPaused);
        Assert.False(GameRig.IsShown(DesktopHabits.PausePanelName));
    }

    [Fact]
    public void Back_to_the_menu_from_the_pause_panel_goes_through_the_reset_and_leaves_nothing_paused()
    {
        _rig.Open(ScenceLoadID.Level);
        // Fetched before leaving, because the click below changes the scene and a lookup by name
        // would then search the menu.
        var worker = GameRig.Get<LevelWorkerRecorder>(SceneLoad.LevelWorkerName);
        _rig.Press(KeyCode.Escape);
        _rig.Click("BtnBackToMenu");
        Assert.Equal(ScenceLoadID.GamePlay, _rig.ActiveScene);
        Assert.Equal(1, worker.gameOvers);
        Assert.False(GamePause.isPaused);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_level_but_not_the_menu()
    {
        _rig.Open(ScenceLoadID.GamePlay);
        _rig.Host.SetFocus(false);
        _rig.Host.Step();
        Assert.False(GamePause.isPaused);
        // Focus is given back first, so that the next SetFocus(false) is again a change from
        // focused to unfocused.
        _rig.Host.SetFocus(true);

        _rig.Open(ScenceLoadID.Level);
        _rig.Host.SetFocus(false);
        _rig.Host.Step();
        Assert.True(GamePause.isPaused);
        Assert.True(GameRig.IsShown(DesktopHabits.PausePanelName));
        // Coming back does not resume by itself: the player says when.
        _rig.Host.SetFocus(true);
        _rig.Host.Step();
        Assert.True(GamePause.isPaused);
    }

    [Fact]
    public void Esc_elsewhere_asks_before_quitting()
    {
        _rig.Open(ScenceLoadID.GamePlay);
        _rig.Press(KeyCode.Escape);
        Assert.True(GameRig.IsShown(DesktopHabits.QuitQuestionName));
        _rig.Click("BtnCancelQuit");
        _rig.Host.Step();
        Assert.False(GameRig.IsShown(DesktopHabits.QuitQuestionName));
        Assert.False(GamePause.isPaused);
        Assert.False(_rig.Host.world.isQuitRequested);

        _rig.Press(KeyCode.Escape);
        _rig.Click("BtnQuit");
        Assert.True(_rig.Host.world.isQuitRequested);
    }

    [Fact]
    public void The_ready_panel_waits_while_the_quit_question_is_up()
    {
        _rig.Open(ScenceLoadID.GamePlay);
        _rig.Click("TogIsAgreement");
        _rig.Click("btnStartGame");
        _rig.Press(KeyCode.Escape);
        // Six seconds exceeds the 4.5 allowed after the cancel, so a panel that kept counting
        // would have loaded the level by now.
        _rig.Host.RunFor(6f);
        Assert.Equal(0, _rig.LoadsOf(ScenceLoadID.Level));
        _rig.Click("BtnCancelQuit");
        Assert.True(_rig.Host.RunUntil(() => _rig.LoadsOf(ScenceLoadID.Level) == 1, 4.5f));
    }

    [Fact]
    public void F11_switches_full_screen_and_the_next_start_remembers_it()
    {
        _rig.Open(ScenceLoadID.GamePlay);
        Assert.False(Screen.fullScreen);
        _rig.Press(KeyCode.F11);
        Assert.True(Screen.fullScreen);
        Assert.Equal(1, PlayerPrefs.GetInt(DesktopHabits.FullScreenKey));

        // The first rig is closed before the second starts on the same folder, so full screen can
        // only come back from the saved setting.
        _rig.Dispose();
        using var again = new GameRig(_settings);
        again.Host.Step();
        Assert.True(Screen.fullScreen);
        again.Press(KeyCode.F11);
        Assert.False(Screen.fullScreen);
        Assert.Equal(0, PlayerPrefs.GetInt(DesktopHabits.FullScreenKey));
    }

    [Fact]
    public void Closing_frees_the_capture_and_leaves_the_settings_on_disk()
    {
        _rig.Open(ScenceLoadID.GamePlay);
        _rig.Click("TogIsAgreement");
        _rig.Click("btnStartGame");
        // The wait is asserted, so a capture start that hangs fails here after 20 seconds and not
        // at the check below.
        Assert.True(Headwind.FaceCapture.QuorinCapture_SDK.GetInstance().WaitForPendingOperations(TimeSpan.FromSeconds(20)));
        _rig.Host.Step();
        Assert.True(Headwind.FaceCapture.QuorinCapture_SDK.GetInstance().IsCapturing);

        // Raised by hand while the rig is alive, so the file read below cannot owe its content to
        // the rig's disposal.
        _rig.Host.world.RaiseQuitting();
        Assert.False(Headwind.FaceCapture.QuorinCapture_SDK.GetInstance().IsCapturing);
        Assert.Contains("\"" + AgreementData.UserHasAgreement + "\"", File.ReadAllText(Path.Combine(_settings.Path, "settings.json")));
    }
}
