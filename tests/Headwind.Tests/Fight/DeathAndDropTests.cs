/*
 * Covers what follows when a unit's hit points run out: drops, the death event, the fade and the
 * call to the level driver. Each test holds the craft's fire, makes a unit from a hand-written row
 * and kills it through Hurt, so the timing of the death is the test's own. Some results are
 * checked straight after Hurt and others only after stepping the host, because a dying unit leaves
 * play at once but its object lives on while it fades.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Tests.Player;

namespace Headwind.Tests.Fight;

public class DeathAndDropTests
{
    /// <summary>
    /// Builds one reward entry with up to two drop lists. A null id leaves that list null, which is
    /// valid data, unlike the empty lists in BadRewards; a list with one item leaves the weighted
    /// pick a single candidate.
    /// </summary>
    private static List<RewardsItem> Rewards(int? first, int? second) => new()
    {
        new RewardsItem
        {
            drop1 = first == null ? null : new() { new DropItem { refId = first.Value, rate = 10000 } },
            drop2 = second == null ? null : new() { new DropItem { refId = second.Value, rate = 10000 } },
        },
    };

    [Theory]
    [InlineData(0, 0, 0.38f)]
    [InlineData(0, 1, 0.38f)]
    [InlineData(2, 0, 1.6f)]
    [InlineData(2, 1, 1.6f)]
    public void A_death_drops_both_items_on_either_side_by_the_coin(int type, int coin, float spread)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(type, 10, rewards: Rewards(101, 102)), x: 1f, y: 8f);
        var deaths = new List<Tuple<EnemyAttribute, GameObject>>();
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerShootEnemyDie, o =>
        {
            // The payload type is tested before use, so an event with another payload shows up as
            // a missing death instead of a cast error.
            if (o is Tuple<EnemyAttribute, GameObject> t)
            {
                deaths.Add(t);
            }
        });

        // The coin, then one weighted pick per list.
        using (new ScriptedRandom(coin, 0, 0))
        {
            unit.Hurt(100f);
        }

        var drops = rig.All<EmenyDropItemGo>();
        Assert.Equal(2, drops.Count);
        // The unit stands at x = 1. With spread 0.38 and coin 0 the first item lands at 0.62 and
        // the second at 1.38; coin 1 swaps them. A boss (type 2) spreads by 1.6, giving -0.6 and
        // 2.6.
        float first = coin == 0 ? 1f - spread : 1f + spread;
        float second = coin == 0 ? 1f + spread : 1f - spread;
        var one = drops.Find(d => d.dropItem!.refId == 101)!;
        var two = drops.Find(d => d.dropItem!.refId == 102)!;
        Assert.Equal(first, one.transform.localPosition.x, 3);
        Assert.Equal(second, two.transform.localPosition.x, 3);
        Assert.Equal(8f, one.transform.localPosition.y, 3);
        // Drops share the unit's parent, which is what lets the local positions above be compared
        // with the unit's own.
        Assert.Same(unit.transform.parent, one.transform.parent);
        var death = Assert.Single(deaths);
        Assert.Same(unit.gameObject, death.Item2);
        Assert.Equal(type, death.Item1.enenmyType);
    }

    [Fact]
    public void A_unit_whose_rewards_have_only_the_second_list_drops_one_item()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(0, 10, rewards: Rewards(null, 103)));

        unit.Hurt(1000f);

        var drop = Assert.Single(rig.All<EmenyDropItemGo>());
        Assert.Equal(103, drop.thisItem!.refId);
    }

    [Fact]
    public void A_dead_unit_leaves_the_live_list_fades_out_and_is_destroyed_51_frames_later()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(1, 10));

        unit.Hurt(1000f);
        // No step has run yet: leaving the live list, losing the collider and swapping the label
        // for the death effect all belong to the hit itself.
        Assert.DoesNotContain(unit, rig.Live);
        Assert.False(unit.box2d!.enabled);
        Assert.False(unit.txtHp!.activeSelf);
        Assert.True(unit.deathEffect!.activeSelf);

        for (int i = 0; i < 17; i++)
        {
            rig.Host.Step();
        }
        // The body is fully transparent after 17 steps, but the object must stay until step 51,
        // three times as long.
        Assert.Equal(0f, unit.spriteRender!.color.a, 3);
        Assert.False(unit.IsDestroyed);
        for (int i = 17; i < 51; i++)
        {
            rig.Host.Step();
        }
        Assert.True(unit.IsDestroyed);
    }

    [Fact]
    public void A_second_hit_on_a_dying_unit_neither_dies_again_nor_drops_again()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        int deaths = 0;
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerShootEnemyDie, _ => deaths++);
        var unit = rig.Enemy(FightRig.Row(0, 10, rewards: Rewards(101, null)));

        unit.Hurt(1000f);
        // Lands in the same frame, while the object still exists, so the unit itself has to refuse
        // a second death.
        unit.Hurt(1000f);

        Assert.Equal(1, deaths);
        Assert.Single(rig.All<EmenyDropItemGo>());
    }

    [Fact]
    public void Dead_units_fade_to_destruction_even_when_the_craft_is_hidden()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var unit = rig.Enemy(FightRig.Row(0, 10));

        unit.Hurt(1000f);
        // Hidden only after the kill, so a fade that was driven by the craft's updates would stop
        // here and leave the unit behind.
        rig.S.craft.SetActive(false);
        rig.Host.RunFor(1.5f);

        Assert.True(unit.IsDestroyed);
    }

    [Fact]
    public void A_boss_death_asks_the_level_driver_at_once_before_its_fade()
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var worker = new GameObject(ObjectTag.LevelWorker);
        var driver = worker.AddComponent<DriverProbe>();
        var boss = rig.Enemy(FightRig.Row(2, 10));
        var monster = rig.Enemy(FightRig.Row(0, 10), x: 2f);

        // Type 2 is the boss. The count is read without a step, and the boss still exists, so the
        // call cannot be waiting for the fade to end.
        boss.Hurt(1000f);
        Assert.Equal(1, driver.bossDeaths);
        Assert.False(boss.IsDestroyed);
        // An ordinary monster's death must leave the driver's count alone.
        monster.Hurt(1000f);
        Assert.Equal(1, driver.bossDeaths);
    }

    /// <summary>
    /// Each case gives a label, the faulty rewards and the start of the expected warning. The 9000
    /// in the texts is FightRig.Row's id for type 0 (9000 + 0), so changing that base breaks these
    /// strings.
    /// </summary>
    public static TheoryData<string, List<RewardsItem>, string> BadRewards => new()
    {
        { "empty rewards", new List<RewardsItem>(), "npc table: enemy 9000 has an empty reward list" },
        { "empty first list", new List<RewardsItem> { new() { drop1 = new() } }, "npc table: enemy 9000 has an empty drop1 list" },
        { "unknown item", new List<RewardsItem> { new() { drop1 = new() { new DropItem { refId = 4242, rate = 10000 } } } }, "item table: no item 4242" },
    };

    [Theory]
    [MemberData(nameof(BadRewards))]
    public void Bad_reward_data_is_warned_of_once_and_skipped(string what, List<RewardsItem> rewards, string warning)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var first = rig.Enemy(FightRig.Row(0, 10, rewards: rewards), x: -2f);
        // Both units share one id and one reward list, so the second death meets the same fault
        // again and must add no second warning.
        var second = rig.Enemy(FightRig.Row(0, 10, rewards: rewards), x: 2f);

        first.Hurt(1000f);
        second.Hurt(1000f);
        rig.Host.Step();

        // Faulty rewards cost only the drop; the death itself still goes through.
        Assert.True(first.IsDying, what);
        Assert.Empty(rig.All<EmenyDropItemGo>());
        Assert.Single(rig.Warnings, w => w.StartsWith(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// The frame index is quality less two, capped at the last frame: 2 gives 0, 6 gives 4 and 9
    /// also gives 4. Quality 1 gives -1, which matches no index, so every frame stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 4)]
    [InlineData(9, 4)]
    public void A_drop_shows_the_quality_frame_of_its_item(int quality, int frame)
    {
        using var rig = new FightRig();
        rig.HoldFire();
        var item = BuffItemData.Instance.GetThisItemDetail(101)!;
        // Changes the item held by the store, so it has to come before the kill that makes the
        // drop.
        item.quality = quality;
        var unit = rig.Enemy(FightRig.Row(0, 10, rewards: Rewards(101, null)));

        unit.Hurt(1000f);

        var drop = Assert.Single(rig.All<EmenyDropItemGo>());
        for (int k = 0; k < drop.itemQualityShow.Count; k++)
        {
            Assert.Equal(k == frame, drop.itemQualityShow[k].activeSelf);
        }
        Assert.Equal("EnemyDrop/DropImg/101", drop.spriteRender!.sprite!.name);
        Assert.Equal("EnemyDrop/DropItemTxt/101", drop.spriteTxtRender!.sprite!.name);
    }

    /// <summary>Stands in for the level driver on "LevelWorker".</summary>
    private sealed class DriverProbe : Behaviour
    {
        public int bossDeaths;

        /// <summary>
        /// The probe shares no type with the real driver, so the call must find this method by its
        /// name; renaming it would leave the count at zero.
        /// </summary>
        public void BossDieCallBack() => bossDeaths++;
    }
}
