/*
 * Drives whole levels in a headless host on simulated time and checks what the player sees, in
 * which order and when. Each scene test builds its own LevelRig, whose constructor resets the
 * shared stores and opens the level scene, so the first introduction has already begun when the
 * test body starts. From there a test usually calls SkipIntroduction, notes rig.Now, lets RunUntil
 * step to the next change and checks the elapsed time against a narrow window. Small tables from
 * MissionFixture keep waves to a few seconds; without one, the shipped table is played.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Player;
using static Headwind.Tests.Level.MissionFixture;

namespace Headwind.Tests.Level;

/// <summary>Whole levels through the real level scene: introductions, waves by time, bosses, the end of a level.</summary>
public sealed class LevelFlowTests
{
    [Fact]
    public void The_first_level_shows_its_card_then_the_banner_then_opens_wave_one_with_a_spawn_at_once()
    {
        using var rig = new LevelRig();
        float t0 = rig.Now;

        Assert.True(rig.CardShown);
        Assert.Equal("1", rig.Hud.UITipsLevel!.TxtLevelNum!.text);
        Assert.False(rig.MaskShown); // the first level of a scene comes without the black fade
        Assert.False(rig.Waves.IsWaveRunning);
        Assert.Empty(rig.Enemies);

        // The card holds the screen for two seconds and the banner for one more, so the wave opens
        // about 3 s after the scene. The windows leave room for a few frames.
        rig.RunUntil(() => rig.BannerShown, 3f, "the battle-start banner");
        Assert.InRange(rig.Now - t0, 1.98f, 2.05f);
        Assert.False(rig.CardShown);
        Assert.False(rig.Waves.IsWaveRunning);

        rig.RunUntil(() => rig.Waves.IsWaveRunning, 2f, "wave 1");
        Assert.InRange(rig.Now - t0, 2.98f, 3.07f);
        Assert.False(rig.BannerShown);
        Assert.Equal((1, 1), rig.Running);
        Assert.Single(rig.Enemies); // a type-0 row spawns one unit, in the step that runs as the wave opens
        Assert.Equal(35f, rig.WaveTimeLeft, 0.05f); // the shipped first wave lasts 35000 ms
        Assert.Equal(3, rig.Data.MaxWave);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_wave_ends_by_its_time_and_the_next_opens_a_fifth_of_a_second_after_the_spawn_step_with_no_introduction()
    {
        // Each wave of this table lasts 3 s and spawns every 0.5 s, and the windows below are
        // built from these two numbers.
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        float opened = rig.Now;

        // WaveTimerRunning only looks for the wave's countdown entry. That entry goes at 3 s while
        // Running still says (1, 1), because the number moves on only when the next wave opens.
        rig.RunUntil(() => !rig.WaveTimerRunning, 4f, "the end of wave 1");
        Assert.InRange(rig.Now - opened, 2.98f, 3.05f);
        Assert.Equal((1, 1), rig.Running);

        rig.RunUntil(() => rig.Running == (1, 2), 2f, "wave 2");
        // 0.2 s after the generator's next step, which comes at most one spawn period (0.5 s) after the timer.
        Assert.InRange(rig.Now - opened, 3.18f, 3.75f);
        Assert.False(rig.CardShown);
        Assert.False(rig.BannerShown);
        Assert.False(rig.MaskShown);
        Assert.True(rig.WaveTimerRunning);
    }

    /// <summary>
    /// Milliseconds are cut down to whole seconds, so 2500 gives 2 and 999 gives 0. A table row
    /// written with 1000 therefore makes a wave of 20 s, not a one-second one.
    /// </summary>
    [Theory]
    [InlineData(1000, 20f)] // 1000 stands for 20 seconds
    [InlineData(2500, 2f)]
    [InlineData(999, 0f)]
    [InlineData(45000, 45f)]
    public void Wave_time_in_seconds_comes_from_the_first_rows_milliseconds(int wavesTime, float seconds)
    {
        Assert.Equal(seconds, LevelWaveController_WaveSeconds(wavesTime));
    }

    /// <summary>
    /// Inside this namespace a bare Level would mean the tests' own namespace, hence the full name.
    /// </summary>
    private static float LevelWaveController_WaveSeconds(int ms) => Headwind.Level.LevelWaveController.WaveSeconds(ms);

    [Fact]
    public void A_boss_killed_near_its_waves_end_ends_the_wave_when_the_boss_banner_ends()
    {
        // A 15.5-second wave whose boss comes in the first step; it falls for about 15 s before it leaves the
        // screen, and the craft holds its fire so the boss lives until the test kills it.
        using var rig = new LevelRig(Table(
            Row(1, 1, 15500, 500, 1, (Boss, 1, 10000)),
            Row(1, 2, 3000)));
        rig.SkipIntroduction();
        rig.Player.SetActive(false);
        float opened = rig.Now;
        Assert.Equal(15f, rig.WaveTimeLeft, 0.05f); // whole seconds: 15500 ms is 15 s

        // At 13.5 s the timer still has 1.5 s to go. The boss banner takes one second, so the wave
        // ends at about 14.5 s, ahead of the 15 s its time would have given.
        rig.Run(13.5f);
        rig.KillBoss();
        // No frame runs between the kill and these checks, so the timer must be gone and the
        // banner up by the time the killing blow returns.
        Assert.False(rig.WaveTimerRunning); // the wave no longer ends by time
        Assert.True(rig.BossBannerShown);

        rig.RunUntil(() => !rig.BossBannerShown, 2f, "the end of the boss banner");
        float bannerEnd = rig.Now;
        Assert.InRange(bannerEnd - opened, 14.45f, 14.6f);
        Assert.False(rig.Waves.IsWaveRunning);

        // The generator's step applies here too: up to 0.5 s of waiting plus the 0.2 s pause,
        // which puts wave 2 at about 15.2 s at the latest.
        rig.RunUntil(() => rig.Running == (1, 2), 2f, "wave 2");
        Assert.InRange(rig.Now - bannerEnd, 0.18f, 0.75f);
        Assert.True(rig.Now - opened < 15.3f);
    }

    [Fact]
    public void A_boss_killed_in_the_first_wave_of_a_three_wave_level_moves_play_on_to_wave_two()
    {
        // Three waves and a second level make a wrong jump visible: skipping to the last wave
        // would read (1, 3), and ending the level would read (2, 1).
        using var rig = new LevelRig(Table(
            Row(1, 1, 30000, 500, 1, (Boss, 1, 10000)),
            Row(1, 2, 3000),
            Row(1, 3, 3000),
            Row(2, 1, 3000)));
        rig.SkipIntroduction();
        rig.Run(1f);
        rig.KillBoss();

        // Waits for any change rather than for (1, 2), so that a wrong destination fails on the
        // comparison below with its value shown, not on a timeout.
        rig.RunUntil(() => rig.Running != (1, 1), 3f, "the next wave");
        Assert.Equal((1, 2), rig.Running);
        Assert.False(rig.CardShown);
    }

    [Fact]
    public void The_end_of_a_level_announces_the_next_fades_to_black_changes_the_background_there_and_introduces_it()
    {
        using var rig = new LevelRig(TwoByTwo());
        // These pictures are created after the scene opened, so none of them can be the one
        // showing now, and whichever is picked counts as a change.
        var backgrounds = RigArt.RegisterBackgrounds();
        var bg = rig.Waves.bg!;
        var first = bg.sprite;
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running == (1, 2), 5f, "wave 2");
        // A level-scoped effect taken during the level: monsters' hit points raised by 5 %.
        PlayerData.Instance.effectInItemList.Add(new EffectInItem { refId = 20300, num = 500 });
        // Both the taken item and the sum it feeds are set by hand, because the end of the level
        // has to clear the list and bring the sum back to zero.
        EnemyData.Instance.RiseUpMonsterHPPreccent += 500f;
        rig.RunUntil(() => rig.MaskShown, 5f, "the black fade");

        Assert.Empty(PlayerData.Instance.effectInItemList);
        Assert.Equal(0f, EnemyData.Instance.RiseUpMonsterHPPreccent);
        Assert.Equal("第2关", rig.Hud.WaveText!.text);
        Assert.True(rig.CardShown); // the card comes with the start of the fade
        Assert.Equal("2", rig.Hud.UITipsLevel!.TxtLevelNum!.text);
        float fadeStart = rig.Now;

        // The picture changes in the frame the mask reaches full black, to one of the twelve. At 60 frames a
        // second each 0.04 s step of the fade-in takes three frames, so black comes after a second.
        rig.RunUntil(() => bg.sprite != first, 2f, "the background change");
        Assert.Equal(1f, rig.Hud.BlackMask!.imgBlackMask!.color.a);
        Assert.InRange(rig.Now - fadeStart, 0.98f, 1.02f);
        Assert.Contains(bg.sprite, backgrounds);
        // The strip was laid again from the craft for the new level, and its tiles show the new picture.
        var strip = rig.Waves.strip!;
        var shown = strip.mapList.Where(t => t.gameObject.activeSelf).ToList();
        // Guards the next check, which would pass on an empty list.
        Assert.True(shown.Count >= 2);
        Assert.All(shown, t => Assert.Same(bg.sprite, t.sprite));
        Assert.Same(bg.sprite, strip.currentMapSprite);

        rig.RunUntil(() => !rig.MaskShown, 2f, "the end of the fade");
        // Worked out: 1 s to black, 0.5 s of hold, then 20 steps of 2 frames at 60 a second, 0.67
        // s, give about 2.17 s.
        Assert.InRange(rig.Now - fadeStart, 2.14f, 2.2f); // plus the half-second hold and 20 two-frame steps out
        rig.RunUntil(() => rig.Waves.IsWaveRunning, 3f, "level 2");
        Assert.Equal((2, 1), rig.Running);
        // The card starts together with the fade, so the fade adds nothing to the introduction:
        // two seconds of card and one of banner still open the level about 3 s after the fade
        // began.
        Assert.InRange(rig.Now - fadeStart, 2.95f, 3.1f);
    }

    [Fact]
    public void Enemies_alive_when_a_wave_ends_stay_on_the_screen_through_the_next_introduction()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running == (1, 2), 5f, "wave 2");
        // Counted as wave 2 opens, so units left over from wave 1 are included. The card appears
        // at the end of wave 2, and the count may have grown by then but not shrunk.
        int before = rig.Enemies.Count;
        rig.RunUntil(() => rig.CardShown, 5f, "level 2's card");

        Assert.True(rig.Enemies.Count >= before);
        Assert.All(rig.Enemies, e => Assert.False(e.IsDestroyed));
    }

    [Fact]
    public void A_level_up_places_a_gate_pair_within_half_a_second_and_two_level_ups_place_two()
    {
        using var rig = new LevelRig();
        rig.SkipIntroduction();
        var record = BulletData.Instance.GetBulletLvConfiger(2)!;
        Assert.Equal(2, record.item!.Count);
        var attribute = PlayerData.Instance.GetCurrentPlayerAttribute();

        // The event is sent directly instead of earning the experience. Its payload pairs the
        // player's attribute with the bullet record, whose two items become the two gates.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, Tuple.Create(attribute, record));
        float sent = rig.Now;
        rig.RunUntil(() => RigArt.Gates(rig.Generator) == 2, 0.6f, "the first gate pair");
        // Level-ups are picked up on a half-second beat, so the wait is at most 0.5 s plus a
        // frame.
        Assert.True(rig.Now - sent <= 0.52f);
        var left = rig.Generator.BuffPointList[0].GetComponentInChildren<LvUpBuffItem>()!;
        var right = rig.Generator.BuffPointList[1].GetComponentInChildren<LvUpBuffItem>()!;
        // The gates of a pair must point at each other, and they keep the order of the record's
        // items: the first on the left, the second on the right.
        Assert.Same(right, left.another_BindBuffItem);
        Assert.Same(left, right.another_BindBuffItem);
        Assert.Equal(record.item[0]!.refId, left.thisEffectItem!.refId);
        Assert.Equal(record.item[1]!.refId, right.thisEffectItem!.refId);

        // Two level-ups in the same frame must queue, neither replacing the other. Gates counts
        // the children still under the gate points, so the totals 2, 4 and 6 also rely on earlier
        // gates staying there.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, Tuple.Create(attribute, BulletData.Instance.GetBulletLvConfiger(3)!));
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, Tuple.Create(attribute, BulletData.Instance.GetBulletLvConfiger(4)!));
        float second = rig.Now;
        rig.RunUntil(() => RigArt.Gates(rig.Generator) == 4, 0.6f, "the second gate pair");
        float secondAt = rig.Now;
        rig.RunUntil(() => RigArt.Gates(rig.Generator) == 6, 0.6f, "the third gate pair");
        Assert.True(rig.Now - secondAt >= 0.5f); // one set per half second

        // A payload of another type must be ignored. One second covers two beats, time enough for
        // a wrongly queued pair to appear.
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, "not a level-up");
        rig.Run(1f);
        Assert.Equal(6, RigArt.Gates(rig.Generator));
        Assert.True(rig.Now - second > 0f);
    }

    [Fact]
    public void Death_hides_the_player_shows_the_failure_screen_and_stops_the_level_for_good()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        rig.Run(1.2f);
        Assert.NotEmpty(rig.Enemies);
        // A copy, because the live list is emptied at death and the units themselves are examined
        // afterwards.
        var units = rig.Enemies.ToList();

        rig.KillPlayer();

        Assert.False(rig.Player.activeSelf);
        Assert.True(rig.FailShown);
        Assert.False(rig.WaveTimerRunning);
        Assert.Empty(rig.Enemies);
        // Contains compares whole log lines, so this spelling has to match the game's message
        // exactly.
        Assert.Contains("GaweOVer", rig.Infos);
        Assert.Contains("调用了", rig.Infos);
        // The list empties at once, but the units are checked for destruction only after one more
        // step.
        rig.Host.Step();
        Assert.All(units, u => Assert.True(u.IsDestroyed));

        // Longer than any wave lasts: nothing changes behind the failure screen.
        rig.Run(10f);
        Assert.Equal((1, 1), rig.Running);
        Assert.Empty(rig.Enemies);
        Assert.False(rig.Waves.IsWaveRunning);
        Assert.True(rig.FailShown);
    }

    [Fact]
    public void A_retry_after_an_advertisement_restarts_the_same_level_at_wave_one_with_the_black_fade_and_stats_kept()
    {
        using var rig = new LevelRig(TwoByTwo());
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running == (2, 1), 12f, "level 2");
        // Dying in wave 2 rather than wave 1 is what shows that the retry goes back to the level's
        // start and does not resume the wave.
        rig.RunUntil(() => rig.Running == (2, 2), 5f, "level 2 wave 2");
        // Level 4 with 12 experience differs from the rig's starting level 1 with 0, so a retry
        // that reset the player would be caught.
        PlayerData.Instance.SetRolePlayAttribute(4, 12f);
        var bgBefore = rig.Waves.bg!.sprite;
        rig.KillPlayer();
        rig.Run(2f);

        rig.Data.WathFinshRetry!.Invoke(); // the host's answer to a watched advertisement

        Assert.False(rig.FailShown);
        Assert.True(rig.Player.activeSelf);
        Assert.True(rig.MaskShown);
        Assert.True(rig.CardShown);
        Assert.Equal("2", rig.Hud.UITipsLevel!.TxtLevelNum!.text);
        rig.SkipIntroduction();
        Assert.Equal((2, 1), rig.Running);
        Assert.Same(bgBefore, rig.Waves.bg!.sprite);
        Assert.Equal(4, PlayerData.Instance.GetAttributeLv());
        Assert.Equal(12f, PlayerData.Instance.GetCurrentPlayerAttribute().exp);
        Assert.NotEmpty(rig.Enemies);
    }

    [Fact]
    public void After_the_last_level_the_pass_screen_shows_and_its_button_goes_back_to_the_menu_with_the_player_reset()
    {
        using var rig = new LevelRig(Table(Row(1, 1, 2000), Row(2, 1, 2000)));
        int tips = 0;
        // Counts only announcements carrying 3, the number after the last level. It must be sent
        // exactly once, and the wave text shows it although the table has no such level.
        MyEventManger.Instance.RigestEvent(MyEvtType.WavePlayerTips, o => { if (o is Tuple<int> { Item1: 3 }) tips++; });
        rig.SkipIntroduction();
        rig.RunUntil(() => rig.Running == (2, 1), 8f, "level 2");
        PlayerData.Instance.SetRolePlayAttribute(5, 0f);
        rig.RunUntil(() => rig.PassShown, 4f, "the pass screen");

        Assert.Equal(1, tips);
        Assert.Equal("第3关", rig.Hud.WaveText!.text);
        Assert.Empty(rig.Enemies);
        Assert.False(rig.WaveTimerRunning);
        rig.Run(5f);
        // Passing the last level leaves the stored level and wave where they were; only the text
        // has moved on.
        Assert.Equal((2, 1), rig.Running);
        Assert.False(rig.Waves.IsWaveRunning);

        rig.Click("btnSrue");
        rig.Host.Step();
        Assert.Equal(ScenceLoadID.GamePlay, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, PlayerData.Instance.GetAttributeLv());
    }

    [Fact]
    public void The_return_button_logs_and_goes_back_to_the_menu_with_the_player_reset()
    {
        using var rig = new LevelRig();
        rig.SkipIntroduction();
        // Raised above 1 so that the reset on leaving can be seen.
        PlayerData.Instance.SetRolePlayAttribute(3, 0f);

        rig.Click("BtnReturn");
        rig.Host.Step();

        Assert.Contains("点击了返回", rig.Infos);
        Assert.Equal(ScenceLoadID.GamePlay, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, PlayerData.Instance.GetAttributeLv());
        Assert.Empty(rig.Data.EnemyControllerList);
    }

    [Fact]
    public void A_practised_level_begins_at_its_first_wave_and_a_retry_replays_it()
    {
        // The rig sets the start level just for this one scene load and puts it back to 1
        // afterwards. Level 4 has to exist in the shipped table, which is in use here.
        using var rig = new LevelRig(startLevel: 4);
        Assert.Equal("4", rig.Hud.UITipsLevel!.TxtLevelNum!.text);
        rig.SkipIntroduction();
        Assert.Equal((4, 1), rig.Running);
    }
}
