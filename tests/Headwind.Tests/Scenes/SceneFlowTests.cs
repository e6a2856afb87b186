/*
 * Follows the game across its scenes: boot, consent, loading, menu, level and back. Each test
 * moves the rig forward by frames or game time and then asks which scene is active. It also covers
 * the loading bar, the optional check screen, which leads into the consent scene, and the command
 * line flag for scene tracing.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;
using Headwind.Scenes;
using Headwind.UI;

namespace Headwind.Tests.Scenes;

public sealed class SceneFlowTests : IDisposable
{
    private readonly GameRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void From_first_start_through_consent_and_loading_to_the_menu_the_level_and_back()
    {
        // Boot only asks for the first scene; the two frames after it build the scene and start
        // its objects, as in GameRig.Open.
        GameScenes.Boot();
        _rig.Host.Step();
        _rig.Host.Step();
        Assert.Equal(ScenceLoadID.Privacy, _rig.ActiveScene);

        _rig.Click("BtnSureAgreement");
        Assert.Equal(ScenceLoadID.GameStart, _rig.ActiveScene);
        float loadingFrom = Time.time;
        var bar = GameRig.Get<LoadingProgress>("Canvas");

        // Four seconds is a limit above the expected three, so a slow loader fails on the range
        // below with its real time.
        Assert.True(_rig.Host.RunUntil(() => _rig.ActiveScene == ScenceLoadID.GamePlay, 4f));
        Assert.InRange(Time.time - loadingFrom, 2.95f, 3.2f); // the loader's three seconds
        // The rig puts in new PlayerData and LevelManagerData objects, so these values come from
        // this run and not from an earlier test.
        Assert.Equal(10, LevelManagerData.Instance.GetMaxLevel());
        Assert.Equal(1, PlayerData.Instance.GetAttributeLv());

        _rig.Click("TogIsAgreement");
        _rig.Click("btnStartGame");
        _rig.Click("BtnContinue");
        Assert.Equal(ScenceLoadID.Level, _rig.ActiveScene);
        // Lets the real level run for a while, so that errors in its first seconds reach the log
        // checked at the end.
        _rig.Host.RunFor(3f);
        Assert.NotNull(Headwind.Level.LevelManager.GetInstance());

        // Despite its name, this call leads from the level back to the menu.
        SceneLoad.Instance.LoadScenesRetry();
        _rig.Host.Step();
        Assert.Equal(ScenceLoadID.GamePlay, _rig.ActiveScene);
        Assert.Empty(_rig.Host.Log.Lines(LogLevel.Error));
        // The face-capture completions are the only warnings of a clean run, beside art not yet shipped.
        Assert.All(_rig.Host.Log.Lines(LogLevel.Warning), w => Assert.True(
            w.StartsWith("Over ", StringComparison.Ordinal) || w.StartsWith("sound ", StringComparison.Ordinal) || w.StartsWith("picture ", StringComparison.Ordinal), w));
    }

    [Fact]
    public void The_loading_bar_follows_the_tables_read_and_fills_before_the_menu()
    {
        _rig.Open(ScenceLoadID.GameStart);
        var progress = GameRig.Get<LoadingProgress>("Canvas");
        var loader = GameRig.Get<GameStart>("GameStart");
        Assert.True(_rig.Host.RunUntil(() => loader.tablesRead == GameStart.TableCount, 2f));
        Assert.True(progress.shownFraction <= 1f);
        // One more second is enough for the bar to catch up with the tables, yet the loader still
        // holds the scene. The player therefore sees a full bar before the menu opens.
        _rig.Host.RunFor(1f);
        Assert.Equal(1f, progress.shownFraction);
        Assert.Equal("准备就绪", GameRig.TextOf("TxtLoading"));
        Assert.Equal(ScenceLoadID.GameStart, _rig.ActiveScene);
    }

    [Theory]
    [InlineData(false, ScenceLoadID.Privacy)]
    [InlineData(true, ScenceLoadID.GameStart)]
    public void The_check_screen_opens_first_only_when_asked_for_and_enters_the_game_through_the_consent(bool consented, int then)
    {
        if (consented)
        {
            // Must be stored before the button is pressed, since the consent scene reads it as
            // soon as it starts.
            PlayerPrefs.SetInt(AgreementData.AgressmentLiscence, 1);
        }
        GameScenes.Boot(FirstScreen.CheckScreen);
        _rig.Host.Step();
        Assert.Equal(GameScenes.CheckScreen, _rig.ActiveScene);
        _rig.Click("BtnStart");
        _rig.Host.Step(); // the consent scene's first frame decides
        Assert.Equal(then, _rig.ActiveScene);
        // With consent stored, the scene passes straight on to GameStart, so the agreement must be
        // gone from view as well.
        Assert.Equal(!consented, GameRig.IsShown("ArgreementMainContent"));
    }

    [Theory]
    [InlineData(new[] { "--keyboard" }, false)]
    [InlineData(new[] { "--keyboard", "--check-screen", "--trace-scenes" }, true)]
    [InlineData(new[] { "--trace-scenes", "--camera", "1" }, true)]
    public void Scene_tracing_is_read_beside_the_other_flags(string[] args, bool trace)
    {
        // The parser's own error text becomes the failure message.
        Assert.True(GameCommandLine.TryParse(args, out GameLaunch launch, out string? error), error);
        Assert.Equal(trace, launch.TraceScenes);
    }
}
