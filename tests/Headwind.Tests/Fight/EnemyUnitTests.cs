/*
 * Covers a single enemy unit from spawn to exit: its hit points and label, its reactions to hits,
 * its pictures, its movement and its contact with the collector and the craft. Most tests take a
 * unit from FightRig.Enemy, which skips the unhittable first second, and hold the craft's fire so
 * that only the test does damage. Tests about arrival call SpawnEnemy directly to keep that
 * second. A scripted random value fixes the hit point roll wherever exact numbers matter.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Tests.Player;

namespace Headwind.Tests.Fight;

public class EnemyUnitTests
{
    /// <summary>
    /// The rise counts in ten-thousandths, so 5000 adds half. It multiplies the rolled value: 100
    /// with roll 15 is 115, and 115 × 1.5 is 172.5, not the 165 that adding both percentages would
    /// give.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 100f)]
    [InlineData(15, 0f, 115f)]
    [InlineData(7, 0f, 107f)]
    [InlineData(0, 5000f, 150f)]
    [InlineData(15, 5000f, 172.5f)]
    public void A_new_unit_starts_with_its_rolled_hit_points_raised_by_the_rise(int roll, float rise, float expected)
    {
        using var rig = new FightRig();
        // Set before the unit is made, because the rise is applied at spawn and does not reach
        // units already in play.
        EnemyData.Instance.RiseUpMonsterHPPreccent = rise;
        using var random = new ScriptedRandom(roll);

        var unit = rig.Enemy(FightRig.Row(0, 100));

        Assert.Equal(expected, unit.GetEnemyTotalHP(), 3);
    }

    [Fact]
    public void Raising_the_rise_changes_only_units_made_afterwards()
    {
        using var rig = new FightRig();
        // A roll of 0 adds nothing, so the step from 100 to 150 comes from the rise alone.
        using var random = new ScriptedRandom(0);
        var before = rig.Enemy(FightRig.Row(0, 100), x: -2f);
        EnemyData.Instance.RiseUpMonsterHPPreccent = 5000f;
        var after = rig.Enemy(FightRig.Row(0, 100), x: 2f);

        Assert.Equal(100f, before.GetEnemyTotalHP());
        Assert.Equal(150f, after.GetEnemyTotalHP());
    }

    [Fact]
    public void The_label_counts_up_from_zero_in_half_a_second_and_follows_a_hit()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        using var random = new ScriptedRandom(0);
        var unit = rig.Enemy(FightRig.Row(0, 100));
        var label = unit.enemyState!.hpTxtMesh!;

        rig.Host.RunFor(0.25f);
        int halfway = int.Parse(label.text);
        rig.Host.RunFor(0.3f);

        // Half of the half-second count should read about 50; the margin allows for whole frames.
        Assert.InRange(halfway, 40, 60);
        Assert.Equal("100", label.text);
        unit.Hurt(30.7f);
        rig.Host.RunFor(0.6f);
        // 100 - 30.7 leaves 69.3, which is cut to 69, and the label needs time to count down to
        // it.
        Assert.Equal("69", label.text);
    }

    /// <summary>
    /// The remainder is cut, not rounded: 10 - 2.5 = 7.5 leaves 7, and 10 - 9.6 = 0.4 leaves 0,
    /// which kills. Damage beyond what is left stops at 0 and never goes negative.
    /// </summary>
    [Theory]
    [InlineData(10f, 9.6f, 0f)]
    [InlineData(10f, 9f, 1f)]
    [InlineData(10f, 2.5f, 7f)]
    [InlineData(10f, 25f, 0f)]
    public void A_hit_leaves_the_whole_part_of_what_remains(float hp, float damage, float left)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        using var random = new ScriptedRandom(0);
        var unit = rig.Enemy(FightRig.Row(3, (int)hp));

        unit.Hurt(damage);

        Assert.Equal(left, unit.GetEnemyTotalHP());
        Assert.Equal(left == 0f, unit.IsDying);
    }

    [Fact]
    public void A_hit_flashes_the_body_red_for_seven_hundredths()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(3, 500));

        unit.Hurt(1f);
        Assert.Equal(Color.red, unit.spriteRender!.color);
        rig.Host.Step(0.05f);
        Assert.Equal(Color.red, unit.spriteRender.color);
        // 0.05 s is still inside the 0.07 s flash; this step brings the total to 0.08 s, just past
        // it.
        rig.Host.Step(0.03f);
        Assert.Equal(Color.white, unit.spriteRender.color);
    }

    [Fact]
    public void An_instant_kill_deals_exactly_what_is_left()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        rig.Record.imd = 1f;
        var unit = rig.Enemy(FightRig.Row(0, 100));

        // The roll is not scripted here, so the damage has to come from the hit points this unit
        // really has, not from the 100 in its row.
        float damage = BulletData.Instance.CountTotalDamageInThisBullet(unit, rig.Record, 0);
        unit.Hurt(damage);

        Assert.True(unit.IsDying);
        Assert.Equal(0f, unit.GetEnemyTotalHP());
    }

    /// <summary>
    /// The third flag picks effect 0, the second effect 1 and the first effect 2. In the first row
    /// both the first and third are set and effect 0 wins, so the third is looked at before the
    /// first. A shown value of -1 means no effect.
    /// </summary>
    public static TheoryData<int, EnemyWasHitEffect, int> HitEffects => new()
    {
        { 0, new(true, false, true), 0 },
        { 1, new(false, true, false), 1 },
        { 2, new(true, false, false), 2 },
        { 0, default, -1 },
        { 3, new(true, false, false), -1 },
        { 4, new(false, false, true), -1 },
    };

    [Theory]
    [MemberData(nameof(HitEffects))]
    public void A_hit_shows_at_most_one_effect_by_its_first_flag_and_boxes_show_none(int type, EnemyWasHitEffect flags,
        int shown)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(type, 500));

        unit.SetWasHitEffect(flags);

        for (int i = 0; i < unit.wasHitEffectList.Count; i++)
        {
            Assert.Equal(i == shown, unit.wasHitEffectList[i].activeSelf);
        }
        // Box types have no effects at all, so the loop above checks nothing for them and this is
        // their real check.
        if (type > 2)
        {
            Assert.Empty(unit.wasHitEffectList);
        }
    }

    [Fact]
    public void A_shown_hit_effect_hides_itself_when_its_animation_ends()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(0, 500));

        unit.SetWasHitEffect(new EnemyWasHitEffect(true, false, false));
        // Index 2 belongs to the first flag, as in HitEffects.
        var effect = unit.wasHitEffectList[2];
        Assert.True(effect.activeSelf);
        rig.Host.RunFor(1f);

        Assert.False(effect.activeSelf);
    }

    /// <summary>
    /// The name picture is the body's resource with its final "a" turned into "b", so the two
    /// pictures must be named in pairs.
    /// </summary>
    [Theory]
    [InlineData("g0a", "Enemy/EnemyPng/g0b")]
    [InlineData("k01a", "Enemy/EnemyPng/k01b")]
    public void A_monster_shows_its_name_picture_from_its_resource(string resource, string namePath)
    {
        using var rig = new FightRig();
        var unit = rig.Enemy(FightRig.Row(1, 10, resource: resource));

        Assert.Equal(namePath, unit.SpriteEnemyName!.sprite!.name);
        Assert.Equal("Enemy/EnemyPng/" + resource, unit.spriteRender!.sprite!.name);
    }

    /// <summary>
    /// The number in the picture's name less one is the frame: box4 shows frame 3. A name outside
    /// that pattern, such as rock, shows none.
    /// </summary>
    [Theory]
    [InlineData("box1", 0)]
    [InlineData("box4", 3)]
    [InlineData("rock", -1)]
    public void A_box_shows_the_quality_frame_of_its_picture(string resource, int frame)
    {
        using var rig = new FightRig();
        var unit = rig.Enemy(FightRig.Row(4, 10, resource: resource));

        Assert.Equal("Enemy/ScenceObjPng/" + resource, unit.spriteRender!.sprite!.name);
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(k == frame, unit.levelQualityList[k].activeSelf);
        }
    }

    [Fact]
    public void A_unit_cannot_be_hit_in_its_first_second()
    {
        using var rig = new FightRig();
        // Spawned through the stage because FightRig.Enemy would switch the collider on at once.
        // Fire is left running, since the bullets are what tests the protection.
        var unit = rig.S.SpawnEnemy(FightRig.Row(3, 100000), new Vector3(0f, 3f, 0f))!;
        float start = unit.GetEnemyTotalHP();

        // Level 1 fires one bullet every half second straight up into the unit, which falls slowly.
        rig.Host.RunFor(0.98f, Time.fixedDeltaTime);
        // Just short of one second the collider is still off, so bullets find nothing to hit.
        Assert.False(unit.box2d!.enabled);
        Assert.Equal(start, unit.GetEnemyTotalHP());

        rig.Host.RunFor(1.2f, Time.fixedDeltaTime);
        Assert.True(unit.isE);
        Assert.True(unit.GetEnemyTotalHP() < start);
    }

    [Fact]
    public void A_unit_with_no_hit_points_arrives_like_any_other_and_its_first_hit_kills_it()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        int deaths = 0;
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerShootEnemyDie, _ => deaths++);
        var unit = rig.S.SpawnEnemy(FightRig.Row(0, 0), new Vector3(0f, 6f, 0f))!;
        Assert.Equal(0f, unit.GetEnemyTotalHP());

        rig.Host.RunFor(1.1f, Time.fixedDeltaTime);
        // Zero hit points at spawn is not a death: the unit arrives, becomes hittable and dies
        // only when Hurt is called.
        Assert.True(unit.box2d!.enabled);

        unit.Hurt(1f);
        Assert.Equal(1, deaths);
        Assert.DoesNotContain(unit, rig.Live);
    }

    [Fact]
    public void Every_unit_falls_by_the_common_distance_and_monsters_pulse_while_boxes_do_not()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var monster = rig.Enemy(FightRig.Row(0, 500), x: -2f);
        var box = rig.Enemy(FightRig.Row(3, 500), x: 2f);
        float y0 = monster.transform.position.y;
        var boxScale = box.spriteRender!.transform.localScale;
        float smallest = float.MaxValue, largest = 0f;
        float def = monster.spriteRenderDefaultScale.x;

        for (int i = 0; i < 100; i++)
        {
            rig.Host.Step(Time.fixedDeltaTime);
            // Measured against the sprite's own default scale, as the pulse is relative to it and
            // that scale need not be 1.
            float ratio = monster.spriteRender!.transform.localScale.x / def;
            smallest = MathF.Min(smallest, ratio);
            largest = MathF.Max(largest, ratio);
        }

        // The expected fall uses the same step length as the loop, so the two agree only while
        // both use fixedDeltaTime.
        float expected = 100 * GlobalData.ScenceObjMoveSpeed(Time.fixedDeltaTime);
        Assert.Equal(y0 - expected, monster.transform.position.y, 3);
        Assert.Equal(monster.transform.position.y, box.transform.position.y, 3);
        // Both ends are checked, so the pulse must shrink and grow by between 3 and 10 percent; a
        // scale that never moved would fail.
        Assert.InRange(smallest, 0.9f, 0.97f);
        Assert.InRange(largest, 1.03f, 1.1f);
        Assert.Equal(boxScale, box.spriteRender.transform.localScale);
    }

    [Fact]
    public void A_unit_reaching_the_enemy_collector_vanishes_without_death_or_drops()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        int deaths = 0;
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerShootEnemyDie, _ => deaths++);
        // The row carries a certain drop on purpose: finding none then proves the collector's
        // removal does not pass through the death path.
        var row = FightRig.Row(0, 50, rewards: new() { new RewardsItem { drop1 = new() { new DropItem { refId = 101, rate = 10000 } } } });
        var unit = rig.Enemy(row, x: 4f, y: -4f);

        rig.RunFixedSteps(120);

        Assert.True(unit.IsDestroyed);
        Assert.DoesNotContain(unit, rig.Live);
        Assert.Equal(0, deaths);
        Assert.Empty(rig.All<EmenyDropItemGo>());
    }

    [Fact]
    public void Touching_the_craft_hurts_the_player_once_per_contact()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        int dies = 0;
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerDie, o => { if (o is Tuple<GameObject>) dies++; });
        // With a revive in hand the first hurt uses it up instead of killing. Any further hurt
        // during the same contact would send PlayerDie, so a false flag with zero deaths means
        // exactly one hurt.
        rig.S.playerState.CanRevive = true;

        rig.Enemy(FightRig.Row(3, 5000), x: 0f, y: 1.2f);
        rig.RunFixedSteps(40);

        Assert.False(rig.S.playerState.CanRevive);
        Assert.Equal(0, dies);
    }
}
