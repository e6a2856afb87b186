using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.UI;
using static Headwind.Tests.Level.MissionFixture;

namespace Headwind.Tests.Level;

/// <summary>The level flow where a plain reading would misbehave: late openings, fades, stray bosses, holes in the table.</summary>
public sealed class LevelFaultTests
{
    /// <summary>Spawns in a stretch of play: one per spawn step for the fixture's type-1 rows.</summary>
    private static int SpawnsDuring(LevelRig rig, float seconds)
    {
        int before = rig.Enemies.Count;
        rig.Run(seconds);
        return rig.Enemies.Count - before;
    }

    [Fact]
    public void A_game_over_during_the_level_card_cancels_the_pending_opening_and_a_retry_runs_one_spawn_routine()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.Run(1f);
        Assert.True(rig.CardShown);

        rig.KillPlayer();
        rig.Run(6f); // past where the card and banner would have opened the wave
        Assert.False(rig.Waves.IsWaveRunning);
        Assert.Empty(rig.Enemies);
        Assert.False(rig.WaveTimerRunning);

        rig.Data.WathFinshRetry!.Invoke();
        rig.SkipIntroduction();
        Assert.Equal((1, 1), rig.Running);
        // One routine: a spawn every half second, so four in two seconds (five at most, counting the edges).
        Assert.InRange(SpawnsDuring(rig, 2f), 4, 5);
    }

    [Fact]
    public void A_game_over_during_the_wave_change_cancels_the_next_wave()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        rig.RunUntil(() => !rig.Waves.IsWaveRunning, 4f, "the end of wave 1");
        rig.RunUntil(() => !rig.Generator.IsSpawning, 1f, "the generator's stop"); // now within the 0.2 s

        rig.KillPlayer();
        rig.Run(5f);
        Assert.Equal((1, 1), rig.Running);
        Assert.False(rig.Waves.IsWaveRunning);
        Assert.Empty(rig.Enemies);

        rig.Data.WathFinshRetry!.Invoke();
        rig.SkipIntroduction();
        Assert.Equal((1, 1), rig.Running);
        Assert.InRange(SpawnsDuring(rig, 2f), 4, 5);
    }

    [Fact]
    public void A_retry_sooner_than_one_spawn_period_after_the_game_over_still_runs_one_routine()
    {
        // A slow row (a spawn every 4 s) and a HUD-less retry path are the worst case: the old routine would
        // still be waiting when the new duty starts.
        using var rig = new LevelRig(Table(Row(1, 1, 30000, 4000), Row(2, 1, 3000)));
        rig.SkipIntroduction();
        rig.KillPlayer();
        rig.Waves.OpenWave(1, 1); // as a retry with no introduction would
        Assert.Single(rig.Enemies);
        rig.Run(4.5f);
        Assert.Equal(2, rig.Enemies.Count); // one more step, not two
    }

    [Fact]
    public void A_level_introduced_while_the_black_fade_still_runs_still_shows_its_card_and_opens_its_first_wave()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.MaskShown, 10f, "level 2's fade");
        rig.Run(0.3f);

        // Lost in the fade (an enemy of level 1 was still falling) and retried at once: the fade is still running.
        rig.KillPlayer();
        rig.Hud.UITipsLevel!.gameObject.SetActive(false);
        rig.Data.WathFinshRetry!.Invoke();

        Assert.True(rig.MaskShown);
        Assert.True(rig.CardShown);
        Assert.Equal("2", rig.Hud.UITipsLevel!.TxtLevelNum!.text);
        rig.RunUntil(() => rig.Waves.IsWaveRunning, 5f, "level 2's first wave");
        Assert.Equal((2, 1), rig.Running);
    }

    [Fact]
    public void A_loss_between_a_cleared_level_and_the_next_retries_the_next_level()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running == (1, 2), 5f, "wave 2");
        rig.RunUntil(() => rig.Hud.WaveText!.text == "第2关", 5f, "the end of level 1");
        Assert.False(rig.MaskShown); // still within the 0.2 s before level 2's introduction

        rig.KillPlayer();
        rig.Data.WathFinshRetry!.Invoke();
        Assert.Equal("2", rig.Hud.UITipsLevel!.TxtLevelNum!.text);
        rig.SkipIntroduction();
        Assert.Equal((2, 1), rig.Running);

        // The retried level's next wave follows as any wave of a level does: at once, with no second introduction.
        var bg = rig.Waves.bg!.sprite;
        rig.RunUntil(() => rig.Running == (2, 2), 5f, "level 2 wave 2");
        Assert.False(rig.MaskShown);
        Assert.False(rig.CardShown);
        Assert.Same(bg, rig.Waves.bg!.sprite);
    }

    [Fact]
    public void A_boss_that_dies_after_its_wave_ended_does_not_end_the_next_wave_early()
    {
        using var rig = new LevelRig(Table(
            Row(1, 1, 3000, 500, 1, (Boss, 1, 10000)),
            Row(1, 2, 5000),
            Row(2, 1, 3000)));
        rig.SkipIntroduction();
        rig.RunUntil(() => !rig.Waves.IsWaveRunning, 4f, "the end of wave 1");

        rig.KillBoss(); // during the wave change
        Assert.False(rig.BossBannerShown);
        rig.RunUntil(() => rig.Running == (1, 2), 1f, "wave 2");
        float opened = rig.Now;

        rig.RunUntil(() => !rig.Waves.IsWaveRunning, 6f, "the end of wave 2");
        Assert.InRange(rig.Now - opened, 4.98f, 5.05f); // by its own time
    }

    [Fact]
    public void A_boss_that_outlived_its_wave_ends_the_wave_it_dies_in()
    {
        using var rig = new LevelRig(Table(
            Row(1, 1, 3000, 500, 1, (Boss, 1, 10000)),
            Row(1, 2, 30000),
            Row(1, 3, 30000),
            Row(2, 1, 3000)));
        rig.SkipIntroduction();
        rig.Player.SetActive(false); // the boss lives on into wave 2
        rig.RunUntil(() => rig.Running == (1, 2), 5f, "wave 2");
        rig.Run(1f);

        rig.KillBoss();
        Assert.True(rig.BossBannerShown);
        Assert.False(rig.WaveTimerRunning);
        rig.RunUntil(() => rig.Running == (1, 3), 3f, "wave 3");
    }

    [Fact]
    public void A_boss_cleared_away_with_the_screen_leaves_its_wave_to_end_by_time()
    {
        using var rig = new LevelRig(Table(
            Row(1, 1, 3000, 500, 1, (Boss, 1, 10000)),
            Row(2, 1, 3000)));
        rig.SkipIntroduction();
        float opened = rig.Now;
        rig.Manager.ClaenAllEnemy();
        rig.Manager.BossDieCallBack(); // even if someone reported it

        Assert.False(rig.BossBannerShown);
        Assert.True(rig.WaveTimerRunning);
        rig.RunUntil(() => !rig.Waves.IsWaveRunning, 4f, "the end of the wave");
        Assert.InRange(rig.Now - opened, 2.98f, 3.05f);
    }

    [Fact]
    public void A_boss_banner_still_running_at_a_game_over_does_not_end_the_retried_wave()
    {
        using var rig = new LevelRig(Table(
            Row(1, 1, 30000, 500, 1, (Boss, 1, 10000)),
            Row(1, 2, 3000)));
        rig.SkipIntroduction();
        rig.KillBoss();
        rig.KillPlayer();
        rig.Data.WathFinshRetry!.Invoke();
        rig.SkipIntroduction();

        rig.Run(5f);
        Assert.Equal((1, 1), rig.Running);
        Assert.True(rig.WaveTimerRunning);
    }

    [Fact]
    public void A_wave_without_rows_warns_once_naming_it_and_play_goes_on_to_the_next()
    {
        // Level 1 lists waves 1 and 3: wave 2 has no rows.
        using var rig = new LevelRig(Table(Row(1, 1, 2000), Row(1, 3, 2000), Row(2, 1, 2000)));
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running == (1, 3), 5f, "wave 3");

        var warning = Assert.Single(rig.Warnings, w => w.Contains("mission"));
        Assert.Contains("level 1 wave 2", warning);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_level_without_rows_warns_once_and_play_goes_on_to_the_next_level()
    {
        using var rig = new LevelRig(Table(Row(1, 1, 2000), Row(3, 1, 2000)));
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running.level == 3 && rig.Waves.IsWaveRunning, 20f, "level 3");

        var warning = Assert.Single(rig.Warnings, w => w.Contains("mission"));
        Assert.Contains("level 2", warning);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void An_empty_mission_table_ends_in_the_pass_screen_without_throwing()
    {
        using var rig = new LevelRig(Table());
        rig.RunUntil(() => rig.PassShown, 10f, "the pass screen");
        Assert.Single(rig.Warnings, w => w.Contains("mission"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void An_advertisement_answer_after_the_level_scene_is_gone_reaches_nothing()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        var bridge = TestAndroid.Create();
        rig.KillPlayer();
        Assert.NotNull(rig.Data.WathFinshRetry);

        rig.Run(11.5f); // the give-up button shows when the countdown has run out
        rig.Click("BtnRetry_BehindTheRetry");
        rig.Host.Step();
        Assert.Equal(ScenceLoadID.GamePlay, SceneManager.GetActiveScene().buildIndex);

        Assert.Null(rig.Data.WathFinshRetry);
        Assert.Null(rig.Data.WathGuangGaoFailCallBack);
        Assert.Null(LevelManager.GetInstance());
        bridge.AndroidCallBack("finish"); // the host's late answer
        bridge.AndroidCallBack("noFinsh");
        rig.Run(1f);
        Assert.Equal(ScenceLoadID.GamePlay, SceneManager.GetActiveScene().buildIndex);
        Assert.Empty(rig.Errors);
        Object.DestroyImmediate(bridge.gameObject);
    }

    [Fact]
    public void Payloads_of_the_wrong_shape_are_ignored()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerDie, rig.Player);
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerDie, Tuple.Create("Player"));
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, Tuple.Create(1, 2));
        MyEventManger.Instance.SendEvent(MyEvtType.WavePlayerTips, Tuple.Create("4"));
        rig.Run(1f);

        Assert.True(rig.Player.activeSelf);
        Assert.False(rig.FailShown);
        Assert.Equal("第1关", rig.Hud.WaveText!.text);
        Assert.Equal(0, RigArt.Gates(rig.Generator));
    }
}
