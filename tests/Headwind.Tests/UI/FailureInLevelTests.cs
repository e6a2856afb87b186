/*
 * Plays losing a level in the real level scene, with its own driver and content instead of a
 * recorder. The constructor goes from the start scene through the menu into the running first
 * wave, and Lose then kills the player by event. From there one test watches the advertisement and
 * continues, and the other waits out the countdown and gives up.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Tests.Scenes;
using Headwind.UI;

namespace Headwind.Tests.UI;

/// <summary>The failure screen and the advertisement host in the game's own level scene, tables and all.</summary>
public sealed class FailureInLevelTests : IDisposable
{
    private readonly GameRig _rig = new();

    public FailureInLevelTests()
    {
        _rig.Open(ScenceLoadID.GameStart);
        Assert.True(_rig.Host.RunUntil(() => _rig.ActiveScene == ScenceLoadID.GamePlay, 4f));
        _rig.Open(ScenceLoadID.Level);
        _rig.Host.RunFor(4f); // the level card and the banner: the first wave is running
    }

    public void Dispose() => _rig.Dispose();

    private static GameObject Player => LevelManager.GetInstance()!.Player!;

    /// <summary>
    /// Sends the death event and runs a frame for the screen to appear. Its asserts guarantee both
    /// tests the same start: screen up, player inactive.
    /// </summary>
    private void Lose()
    {
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerDie, Tuple.Create(Player));
        _rig.Host.Step();
        Assert.True(GameRig.IsShown(UIFailTips.ObjectName));
        Assert.False(Player.activeSelf);
    }

    [Fact]
    public void A_lost_level_watched_back_through_the_card_starts_again_from_its_first_wave()
    {
        Lose();
        _rig.Click("BtnWatchGuangGao");
        Assert.True(GamePause.isPaused);
        Assert.True(_rig.Host.RunUntil(() => !GameRig.IsShown(UIFailTips.ObjectName), 6f));
        Assert.False(GamePause.isPaused);
        Assert.True(Player.activeSelf);
        Assert.Equal(1, LevelManagerData.Instance.currentWave);
        Assert.Equal(ScenceLoadID.Level, _rig.ActiveScene);
        Assert.Empty(_rig.Host.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void Giving_up_after_the_countdown_returns_to_the_menu_with_the_player_reset()
    {
        Lose();
        // The button is due 11 seconds after the screen appears; the extra half second is slack.
        Assert.True(_rig.Host.RunUntil(() => GameRig.IsShown("BtnRetry_BehindTheRetry"), 11.5f));
        _rig.Click("BtnRetry_BehindTheRetry");
        Assert.Equal(ScenceLoadID.GamePlay, _rig.ActiveScene);
        Assert.Equal(1, Headwind.Player.PlayerData.Instance.GetAttributeLv());
        Assert.Empty(_rig.Host.Log.Lines(LogLevel.Error));
    }
}
