/*
 * Checks what one bullet does to an enemy, and how bullet elements and pictures are chosen. A
 * damage test starts from Example, which builds on FreshRecord, scripts the random draws with
 * ScriptedRandom, fires through CountTotalDamageInThisBullet at a FakeEnemy, then reads the
 * returned damage, the stocks left on the record and the flags the enemy was shown. The rolls come
 * in the order instant kill, smite, critical, so the position of a draw in the script decides
 * which roll it feeds. PlayerData.Instance and BulletData.Instance are shared statics, so
 * FreshRecord replaces both before a test touches them.
 */
using Headwind.Config;
using Headwind.Player;

namespace Headwind.Tests.Player;

public class DamageTests
{
    // A draw of 0 fails every success roll; a draw of 10000 passes every roll whose chance is at least 1.
    private const int Fail = 0;
    private const int Pass = 10000;

    private static PlayerAttribute FreshRecord()
    {
        // Both singletons are replaced together because an element change made through BulletData
        // shows up in the tanks of the current PlayerData record.
        PlayerData.Instance = new PlayerData();
        BulletData.Instance = new BulletData();
        return PlayerData.Instance.GetCurrentPlayerAttribute();
    }

    /// <summary>
    /// Each stretch includes its upper end: with 3000, 3000, 4000 a draw of 3000 is still index 0,
    /// 3001 is index 1 and 6001 is index 2. A draw beyond the sum (9000 of 6000) or an empty table
    /// gives index 0. One call takes exactly one draw.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10000 }, 0, 0)]
    [InlineData(new[] { 0, 10000 }, 1, 1)]
    [InlineData(new[] { 0, 10000 }, 10000, 1)]
    [InlineData(new[] { 10000, 0 }, 10000, 0)]
    [InlineData(new[] { 3000, 3000, 4000 }, 3000, 0)]
    [InlineData(new[] { 3000, 3000, 4000 }, 3001, 1)]
    [InlineData(new[] { 3000, 3000, 4000 }, 6001, 2)]
    [InlineData(new[] { 3000, 3000 }, 9000, 0)]
    [InlineData(new int[0], 5000, 0)]
    public void RandRate_picks_the_stretch_the_draw_falls_in_and_falls_back_to_the_first(int[] weights, int draw, int picked)
    {
        using var random = new ScriptedRandom(draw);

        Assert.Equal(picked, GlobalMath.RandRate(weights, 10000));
        Assert.Equal(1, random.Taken);
    }

    /// <summary>The worked example: fire tank on an ice enemy, dam 5, tank damage 20, dmp 2000, fdm 1000.</summary>
    private static PlayerAttribute Example()
    {
        var record = FreshRecord();
        // Base damage is 5 + 20 = 25, dmp 2000 makes it 25 * 1.2 = 30, and fire on ice adds 0.3
        // for restraint and 0.1 from fdm 1000, so 30 * 1.4 = 42.
        record.dam = 5;
        record.dmp = 2000;
        record.fdm = 1000;
        record.bulletTankList[0].bulletProperty = 2;
        record.bulletTankList[0].bulletDamage = 20;
        return record;
    }

    /// <summary>
    /// Each row holds a label, a change to the example record, the draws, the damage and the flags
    /// in the order critical, smite, instant kill. From the plain 42, a critical doubles to 84, a
    /// smite gives ten times, 420, and an instant kill deals the enemy's 500 hit points. A script
    /// shorter than the rolls repeats its last draw, so a single Fail fails them all. A ctp of 0.9
    /// counts as 0, so even Pass cannot succeed.
    /// </summary>
    public static TheoryData<string, Action<PlayerAttribute>, int[], float, EnemyWasHitEffect> Hits => new()
    {
        { "plain", _ => { }, new[] { Fail }, 42f, default },
        { "critical by chance", r => r.ctp = 1, new[] { Fail, Fail, Pass }, 84f, new(true, false, false) },
        { "critical from stock", r => r.crt = 1, new[] { Fail }, 84f, new(true, false, false) },
        { "smite by chance", r => r.hsp = 1, new[] { Fail, Pass }, 420f, new(false, true, false) },
        { "smite from stock", r => r.hst = 2, new[] { Fail }, 420f, new(false, true, false) },
        { "smite beats a stocked critical", r => { r.hst = 1; r.crt = 1; }, new[] { Fail }, 420f, new(false, true, false) },
        { "fractional chance rolls as its whole part", r => r.ctp = 0.9f, new[] { Pass }, 42f, default },
        { "instant kill by chance", r => r.idp = 1, new[] { Pass }, 500f, new(false, false, true) },
        { "instant kill from stock", r => r.imd = 1, new[] { Fail }, 500f, new(false, false, true) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_deals_the_formula_times_its_outcome(string what, Action<PlayerAttribute> setUp, int[] draws,
        float damage, EnemyWasHitEffect flags)
    {
        var record = Example();
        setUp(record);
        var enemy = new FakeEnemy { Element = 3, Type = 0, Hp = 500 };
        using var random = new ScriptedRandom(draws);

        float dealt = BulletData.Instance.CountTotalDamageInThisBullet(enemy, record, 0);

        // The label goes into the message because the row's action says nothing readable when a
        // case fails.
        Assert.True(Math.Abs(damage - dealt) < 0.001f, $"{what}: {dealt}");
        Assert.Equal(dealt, BulletData.Instance.Dmamage);
        // Single also proves that one hit shows its effect on the enemy exactly once.
        Assert.Equal(flags, Assert.Single(enemy.Shown));
    }

    [Fact]
    public void A_stocked_smite_is_spent_even_when_the_smite_roll_succeeded_and_leaves_the_criticals()
    {
        var record = Example();
        record.hst = 2;
        // A chance of 10000 with a Pass draw makes the roll succeed, yet hst still drops from 2 to
        // 1. The instant-kill roll gets the same Pass but its chance is 0. The criticals stay at 3
        // because the smite decides the hit.
        record.hsp = 10000;
        record.crt = 3;
        using var random = new ScriptedRandom(Pass);

        BulletData.Instance.CountTotalDamageInThisBullet(new FakeEnemy { Element = 3 }, record, 0);

        Assert.Equal((1f, 3f), (record.hst, record.crt));
    }

    [Fact]
    public void A_boss_is_never_killed_outright_and_keeps_the_players_stock()
    {
        var record = Example();
        record.idp = 10000;
        record.imd = 3;
        // Type 2 marks the boss. Neither the certain roll nor the stock of 3 may kill it, so the
        // hit stays at the plain 42 and the stock is untouched.
        var boss = new FakeEnemy { Element = 3, Type = 2, Hp = 99999 };
        using var random = new ScriptedRandom(Pass, Fail, Fail);

        float dealt = BulletData.Instance.CountTotalDamageInThisBullet(boss, record, 0);

        Assert.Equal(42f, dealt, 3);
        Assert.Equal(3f, record.imd);
        Assert.False(boss.Shown[0].isMiaoSha);
    }

    [Fact]
    public void A_stocked_instant_kill_is_spent_only_when_the_roll_failed()
    {
        var record = Example();
        record.idp = 10000;
        record.imd = 1;
        // The roll succeeds here, so the kill costs nothing from the stock.
        using (new ScriptedRandom(Pass))
        {
            BulletData.Instance.CountTotalDamageInThisBullet(new FakeEnemy(), record, 0);
        }
        Assert.Equal(1f, record.imd);
        // A draw of 0 fails even at a chance of 10000, so the stock has to pay and goes from 1 to
        // 0.
        using (new ScriptedRandom(Fail))
        {
            BulletData.Instance.CountTotalDamageInThisBullet(new FakeEnemy(), record, 0);
        }
        Assert.Equal(0f, record.imd);
    }

    [Fact]
    public void A_plain_bullet_gets_neither_restraint_nor_element_damage()
    {
        var record = Example();
        // Tank 1 keeps element 0. The large tdm and idm would show in the result if a plain bullet
        // took any element bonus; only 25 * 1.2 = 30 is expected.
        record.bulletTankList[1].bulletDamage = 20;
        record.tdm = record.idm = 5000;
        using var random = new ScriptedRandom(Fail);

        float dealt = BulletData.Instance.CountTotalDamageInThisBullet(new FakeEnemy { Element = 2 }, record, 1);

        Assert.Equal(25f * 1.2f, dealt, 3);
    }

    /// <summary>
    /// Elements are 1 thunder, 2 fire and 3 ice. The winner gets 0.3 and the loser -0.3; equal
    /// elements, a plain side (0) or an unknown element (4) give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.3f)]
    [InlineData(2, 3, 0.3f)]
    [InlineData(3, 1, 0.3f)]
    [InlineData(2, 1, -0.3f)]
    [InlineData(3, 2, -0.3f)]
    [InlineData(1, 3, -0.3f)]
    [InlineData(2, 2, 0f)]
    [InlineData(0, 2, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(4, 1, 0f)]
    public void Thunder_beats_fire_beats_ice_beats_thunder(int bullet, int enemy, float factor)
    {
        Assert.Equal(factor, new BulletData().CountRestrainDamagePrecct(bullet, enemy));
    }

    [Fact]
    public void Element_changes_fill_plain_tanks_first_then_replace_the_tanks_by_turns()
    {
        var record = FreshRecord();
        var bullets = BulletData.Instance;
        var seen = new List<(int, int, int)>();
        foreach (int element in new[] { 1, 2, 3, 1 })
        {
            bullets.ChangeBulletTankProperty(element);
            seen.Add((record.bulletTankList[0].bulletProperty, record.bulletTankList[1].bulletProperty, bullets.hasChangIndex));
        }

        // Each tuple is tank 0, tank 1 and the index of the tank changed last. The first two
        // changes fill the plain tanks; the third returns to tank 0 and the fourth to tank 1.
        Assert.Equal(new[] { (1, 0, 0), (1, 2, 1), (3, 2, 0), (3, 1, 1) }, seen);
    }

    [Fact]
    public void An_element_change_fills_a_plain_first_tank_even_when_the_second_has_an_element()
    {
        var record = FreshRecord();
        record.bulletTankList[1].bulletProperty = 2;
        BulletData.Instance.hasChangIndex = 1;

        BulletData.Instance.ChangeBulletTankProperty(3);

        Assert.Equal((3, 2, 0), (record.bulletTankList[0].bulletProperty, record.bulletTankList[1].bulletProperty, BulletData.Instance.hasChangIndex));
    }

    /// <summary>
    /// A row matches on element and on a level between the two refId numbers, both ends included,
    /// and the earliest matching row wins. Level 3 and level 5 give b3 although the row for 1 to 9
    /// also covers them; level 6 is left to that later row. No match gives null.
    /// </summary>
    [Fact]
    public void Bullet_pictures_go_by_element_and_level_range_with_their_paths_cut_to_the_name()
    {
        var bullets = new BulletData();
        bullets.SetInit(new BulletPropertyConfiger
        {
            bulletProperty = new()
            {
                new BulletProperty { bulletProperty = 1, refId = new() { 1, 2 }, resource = "\\resource\\bullet\\b1.png" },
                new BulletProperty { bulletProperty = 2, refId = new() { 3, 5 }, resource = "\\resource\\bullet\\b3.png" },
                new BulletProperty { bulletProperty = 2, refId = new() { 3 }, resource = "short" },
                new BulletProperty { bulletProperty = 2, refId = new() { 1, 9 }, resource = "late" },
            },
        });

        Assert.Equal("b3", bullets.GetBulletProperty(3, 2)!.resource);
        Assert.Equal("b3", bullets.GetBulletProperty(5, 2)!.resource);
        Assert.Equal("late", bullets.GetBulletProperty(6, 2)!.resource);
        Assert.Null(bullets.GetBulletProperty(3, 1));
        Assert.Null(bullets.GetBulletProperty(3, 0));
        // The cast picks the overload, since a bare null would fit more than one SetInit. Loading
        // null leaves no rows to find.
        bullets.SetInit((BulletPropertyConfiger?)null);
        Assert.Null(bullets.GetBulletProperty(3, 2));
    }
}
