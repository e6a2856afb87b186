/*
 * Checks what an item's effect does to the player's record, the craft's state and the enemies.
 * Each test builds a FightRig, then applies an item either straight through PlayerData or through
 * the player's AddGain and AddBuff. Results come back in two ways: as values on the record and the
 * state, and as events sent through the shared MyEventManger. Listeners therefore have to be
 * registered before the item is applied, or the event is missed.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Tests.Player;

namespace Headwind.Tests.Fight;

public class ItemEffectTests
{
    /// <summary>
    /// Builds an item with a single effect. A contines of 1 marks the effect as lasting for the
    /// level, so ClearThisLevelBuff takes it back; the default 0 leaves it out of that. The
    /// itemResource number ends up in the path of the tip picture.
    /// </summary>
    private static Item ItemOf(int refId, int num, int contines = 0, int itemResource = 12) => new()
    {
        refId = 777,
        itemResource = itemResource,
        contines = contines,
        effect = new() { new EffectInItem { refId = refId, num = num, rate = 10000 } },
    };

    /// <summary>
    /// Hands the first effect over directly, with no draw by rate, so the outcome does not depend
    /// on chance. The item must have at least one effect.
    /// </summary>
    private static void Apply(Item item) => PlayerData.Instance.EffectTurnToPlayerAttribute(item.effect![0].refId,
        item.effect[0].num, item, item.effect[0]);

    /// <summary>
    /// Returns a list that the handler goes on filling after the method has returned, so a test can
    /// read it once the item is applied.
    /// </summary>
    private static List<string> Tips(FightRig rig)
    {
        var tips = new List<string>();
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerBuffUp, o =>
        {
            if (o is Tuple<string> t)
            {
                tips.Add(t.Item1);
            }
        });
        return tips;
    }

    /// <summary>
    /// The second row is the floor: 200 - 300 would be -100, and the record must hold 0.
    /// </summary>
    [Theory]
    [InlineData(10100, "dam", 200f, 5, 205f)]
    [InlineData(10101, "dmp", 200f, -300, 0f)]
    [InlineData(10700, "atf", 0f, 2000, 2000f)]
    [InlineData(11000, "msp", 100f, 50, 150f)]
    public void A_stat_effect_adds_its_number_and_never_goes_below_zero(int effect, string stat, float before, int num,
        float after)
    {
        using var rig = new FightRig();
        rig.Record.TrySetStat(stat, before);
        var tips = Tips(rig);

        Apply(ItemOf(effect, num));

        rig.Record.TryGetStat(stat, out float value);
        Assert.Equal(after, value);
        Assert.Equal(new[] { "Player/BuffTips/12" }, tips);
    }

    [Fact]
    public void An_effect_naming_no_stat_logs_an_error_and_still_acts_and_tips()
    {
        using var rig = new FightRig();
        // Renames the effect in the loaded table, so the stat lookup fails while the refId still
        // selects the boost.
        PlayerData.Instance.GetEffectByRefID(20400)!.name = "nope";
        var tips = Tips(rig);

        Apply(ItemOf(20400, 1));

        Assert.Single(rig.Errors, e => e.Contains("nope"));
        Assert.True(rig.S.playerState.IsBoostOn);
        Assert.Single(tips);
    }

    [Fact]
    public void Experience_comes_through_the_event_levels_up_and_queues_gates_and_refreshes_the_fire()
    {
        using var rig = new FightRig();
        var levelUps = new List<Tuple<PlayerAttribute, BulletConfiger?>>();
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerUpLevel, o =>
        {
            if (o is Tuple<PlayerAttribute, BulletConfiger?> t)
            {
                levelUps.Add(t);
            }
        });
        // Read before applying, because the level-up may change the threshold. One point more than
        // needed must leave level 2 with exactly 1 point over.
        float need = rig.Record.lvUpExp;

        Apply(ItemOf(20200, (int)need + 1));

        Assert.Equal(2, rig.Record.level);
        Assert.Equal(1f, rig.Record.exp);
        var up = Assert.Single(levelUps);
        Assert.Equal(2, up.Item2!.level);
        Assert.NotEmpty(up.Item2.item!);
        Assert.True(rig.S.playerState.LvEffet!.gameObject.activeSelf);
        // The first tank must already carry the damage of the level 2 row, which shows that the
        // level-up refreshed the fire without a call from here.
        Assert.Equal(BulletData.Instance.GetBulletLvConfiger(2)!.bulletDamage, rig.Record.bulletTankList[0].bulletDamage);
    }

    /// <summary>
    /// One row for each outcome: 20341 gives cover alone, 20400 gives boost and cover, 20500 gives
    /// a revive, and 20201 adds its number, 7, as experience. Every flag is checked in each row, so
    /// an effect that sets a neighbour's flag fails too.
    /// </summary>
    [Theory]
    [InlineData(20341)]
    [InlineData(20400)]
    [InlineData(20500)]
    [InlineData(20201)]
    public void A_special_effect_reaches_the_craft_through_its_event(int effect)
    {
        using var rig = new FightRig();
        var state = rig.S.playerState;

        Apply(ItemOf(effect, 7));

        Assert.Equal(effect is 20341 or 20400, state.isGod);
        Assert.Equal(effect == 20400, state.IsBoostOn);
        Assert.Equal(effect == 20500, state.CanRevive);
        Assert.Equal(effect == 20201 ? 7f : 0f, rig.Record.exp);
        Assert.Equal(effect is 20341 or 20400, state.huDunEffect!.activeSelf);
    }

    [Fact]
    public void The_btn_effect_refreshes_the_shooting_points_at_once()
    {
        using var rig = new FightRig();
        int before = rig.S.skillManager.shootVectorDic.Count;

        // No RefreshShootAttribute call follows: the effect itself has to rebuild the points, two
        // more than before.
        Apply(ItemOf(10300, 2));

        Assert.Equal(before + 2, rig.S.skillManager.shootVectorDic.Count);
    }

    [Fact]
    public void Clearing_the_screen_removes_every_live_enemy_silently()
    {
        using var rig = new FightRig();
        var a = rig.Enemy(FightRig.Row(0, 50), x: -2f);
        var b = rig.Enemy(FightRig.Row(2, 50), x: 2f);
        int deaths = 0;
        // Counts kills credited to the player; a cleared screen must not raise this event.
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerShootEnemyDie, _ => deaths++);

        Apply(ItemOf(10500, 1));
        // One step lets the removal finish before the units are looked at.
        rig.Host.Step();

        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Empty(rig.Live);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void The_hit_point_rise_is_set_not_added()
    {
        using var rig = new FightRig();
        Apply(ItemOf(20300, 3000));
        // Adding would give 5000; the later effect replaces the earlier one, so 2000 remains.
        Apply(ItemOf(20301, 2000));

        Assert.Equal(2000f, EnemyData.Instance.RiseUpMonsterHPPreccent);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_element_change_fills_a_tank_and_names_the_element_in_its_tip(int element)
    {
        using var rig = new FightRig();
        var tips = Tips(rig);
        // Scripts the draw so that the chosen element is known. It is created after the rig and so
        // disposed before it.
        using var random = new ScriptedRandom(element);

        Apply(ItemOf(20600, 1, itemResource: 12));

        Assert.Equal(new[] { "Player/BuffTips/12_" + element }, tips);
        Assert.Equal(element, rig.Record.bulletTankList[0].bulletProperty);
    }

    [Fact]
    public void A_tip_shows_for_one_second_and_a_second_tip_replaces_it_for_a_full_second()
    {
        using var rig = new FightRig();
        var tip = rig.S.playerState.buffUp!;

        Apply(ItemOf(10100, 1, itemResource: 3));
        // The first tip is 0.6 seconds old when the second arrives. At 1.2 seconds in all the
        // first period is over, but the second has run only 0.6, so the picture must still show.
        rig.Host.RunFor(0.6f);
        Apply(ItemOf(10100, 1, itemResource: 4));
        rig.Host.RunFor(0.6f);

        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal("Player/BuffTips/4", tip.spriteRender!.sprite!.name);
        // Now 1.1 seconds after the second tip, past its full second.
        rig.Host.RunFor(0.5f);
        Assert.False(tip.gameObject.activeSelf);
    }

    [Fact]
    public void Level_scoped_effects_are_taken_back_at_the_level_end_twice_when_taken_twice()
    {
        using var rig = new FightRig();
        var crit = ItemOf(10200, 5, contines: 1);
        var dam = ItemOf(10100, 4, contines: 1);
        var rise = ItemOf(20300, 3000, contines: 1);
        Apply(crit);
        Apply(dam);
        Apply(dam);
        Apply(rise);
        // With 5 gained and 3 spent, taking back 5 would go below zero, so the result is held at
        // 0. The two dam items add 8 and must be taken back separately, 4 and 4.
        rig.Record.crt -= 3f; // used up by hits during the level

        PlayerData.Instance.ClearThisLevelBuff();

        Assert.Equal(0f, rig.Record.crt);
        Assert.Equal(0f, rig.Record.dam);
        Assert.Equal(0f, EnemyData.Instance.RiseUpMonsterHPPreccent);
        Assert.Empty(PlayerData.Instance.effectInItemList);
    }

    [Fact]
    public void Level_scoped_experience_is_not_taken_back()
    {
        using var rig = new FightRig();
        Apply(ItemOf(20200, 5, contines: 1));

        // Experience is applied like the others and marked for the level, yet its 5 points must
        // survive the clearing.
        PlayerData.Instance.ClearThisLevelBuff();

        Assert.Equal(5f, rig.Record.exp);
    }

    [Fact]
    public void A_reset_forgets_the_level_effects_and_the_hit_point_rise()
    {
        using var rig = new FightRig();
        Apply(ItemOf(20300, 3000, contines: 1));
        Apply(ItemOf(10100, 4, contines: 1));

        PlayerData.Instance.ReSetPlayerData();
        // Clearing straight after the reset must find nothing left to undo.
        PlayerData.Instance.ClearThisLevelBuff();

        Assert.Equal(0f, EnemyData.Instance.RiseUpMonsterHPPreccent);
        Assert.Equal(0f, rig.Record.dam);
        Assert.Equal(1, rig.Record.level);
    }

    [Fact]
    public void A_pickup_applies_exactly_one_effect_by_weight()
    {
        // A fixed seed makes the 2000 draws repeat from run to run.
        using var rig = new FightRig(seed: 11);
        var item = new Item
        {
            refId = 5,
            itemResource = 1,
            effect = new()
            {
                new EffectInItem { refId = 10100, num = 1, rate = 9000 },
                new EffectInItem { refId = 10601, num = 1, rate = 1000 },
            },
        };

        for (int i = 0; i < 2000; i++)
        {
            rig.S.player.AddGain(item);
        }

        // Each effect adds 1 to its own stat, so the sum equals the number of pickups only if each
        // pickup applied exactly one effect.
        Assert.Equal(2000f, rig.Record.dam + rig.Record.hsp);
        // A weight of 9000 in 10000 predicts 1800 of 2000; the range accepts 1760 to 1840.
        Assert.InRange(rig.Record.dam / 2000f, 0.88f, 0.92f);
        Assert.True(rig.S.playerState.EatGainUp!.activeSelf);
    }

    [Fact]
    public void A_gate_entry_applies_its_item_and_an_unknown_one_is_warned_of()
    {
        using var rig = new FightRig();
        var tips = Tips(rig);

        rig.S.player.AddBuff(new lvUpItemProperty { refId = 201, num = 1 });
        rig.S.player.AddBuff(new lvUpItemProperty { refId = 999999, num = 1 });
        // A null entry must neither throw nor add a tip; only item 201 gives one.
        rig.S.player.AddBuff(null);

        Assert.Single(tips);
        Assert.Single(rig.Warnings, w => w.StartsWith("item table: no item 999999", StringComparison.Ordinal));
    }
}
