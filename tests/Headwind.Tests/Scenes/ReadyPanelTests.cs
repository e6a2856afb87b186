/*
 * Checks the panel between the menu and the level, which loads the level by itself after four
 * seconds or at once on BtnContinue. The constructor walks from the menu to the panel and notes
 * the game time, from which each test measures.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Tests.Scenes;

public sealed class ReadyPanelTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly float _shownAt;

    public ReadyPanelTests()
    {
        // Comes after the rig, whose constructor registers the game's own scenes.
        Headwind.Tests.UI.LevelWorkerRecorder.RegisterStandInLevel();
        _rig.Open(ScenceLoadID.GamePlay);
        _rig.Click("TogIsAgreement");
        _rig.Click("btnStartGame");
        Assert.True(GameRig.IsShown("ReadyStartPlay"));
        _shownAt = Time.time;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Without_input_the_level_loads_once_four_seconds_after_the_panel_appears()
    {
        _rig.Host.RunFor(3.9f);
        Assert.Equal(0, _rig.LoadsOf(ScenceLoadID.Level));
        Assert.True(_rig.Host.RunUntil(() => _rig.LoadsOf(ScenceLoadID.Level) > 0, 0.5f));
        Assert.InRange(_rig.Loads[^1].time - _shownAt, ReadyStartPlay.WaitSeconds - 0.05f, ReadyStartPlay.WaitSeconds + 0.05f);
        // Runs on well past the wait, to catch a second load.
        _rig.Host.RunFor(5f);
        Assert.Equal(1, _rig.LoadsOf(ScenceLoadID.Level));
    }

    [Fact]
    public void Continue_at_one_second_loads_the_level_once_at_that_moment()
    {
        // Stops one second after the panel appeared; the click's own frames explain the upper
        // limit of 1.1 below.
        _rig.Host.RunFor(1f - (Time.time - _shownAt));
        _rig.Click("BtnContinue");
        Assert.Equal(1, _rig.LoadsOf(ScenceLoadID.Level));
        Assert.InRange(_rig.Loads[^1].time - _shownAt, 1f, 1.1f);
        _rig.Host.RunFor(5f);
        Assert.Equal(1, _rig.LoadsOf(ScenceLoadID.Level));
        Assert.Equal(ScenceLoadID.Level, _rig.ActiveScene);
    }
}
