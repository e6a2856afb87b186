/*
 * Checks the shipped tables for balance and for content that play depends on: waves and bosses,
 * level length, enemy types, item effects, the level curve, gates and bullet pictures. The tests
 * read one shared set of tables, loaded once, and must leave it unchanged. Several take the last
 * row of a table as its highest level, so they rely on rows in ascending order. Enemy links a
 * wave's group entry to its row in the npc table.
 */
using Headwind.Config;
using Headwind.Player;

namespace Headwind.Tests.Config;

/// <summary>What the shipped content promises the player, beyond the rules the table check enforces.</summary>
public class ShippedContentTests
{
    private static readonly GameTables Tables = GameTables.LoadShipped();

    /// <summary>
    /// First throws when no row has this refId, so a dangling reference fails the calling test.
    /// </summary>
    private static EnemyProperty Enemy(int refId) => Tables.Npc!.npc!.First(e => e.refId == refId);

    [Fact]
    public void Every_level_has_three_to_five_waves_and_a_boss_in_its_last()
    {
        var rows = Tables.Mission!.mission!;
        int levels = rows[^1].refId;
        Assert.True(levels >= 10, $"{levels} levels");
        for (int level = 1; level <= levels; level++)
        {
            var own = rows.Where(r => r.refId == level).ToList();
            // The wave number on the level's last row counts as its final wave.
            int lastWave = own[^1].waves;
            Assert.InRange(lastWave, 3, 5);
            var bosses = own.Where(r => r.waves == lastWave)
                .SelectMany(r => r.npcGroup!).Where(g => Enemy(g.refId).type == 2).ToList();
            Assert.True(bosses.Count > 0, $"level {level} ends without a boss");
            // Bosses ending a wave early belong only in the last one.
            Assert.DoesNotContain(own.Where(r => r.waves != lastWave).SelectMany(r => r.npcGroup!), g => Enemy(g.refId).type == 2);
        }
    }

    [Fact]
    public void Levels_last_between_a_minute_and_a_half_and_three_minutes_when_the_boss_falls_at_once()
    {
        var rows = Tables.Mission!.mission!;
        for (int level = 1; level <= rows[^1].refId; level++)
        {
            // A wave may have several rows; only the first one's time counts, so that no wave is
            // added twice.
            var firstOfWave = rows.Where(r => r.refId == level).GroupBy(r => r.waves).Select(g => g.First()).ToList();
            // The boss wave ends when the boss dies; count it at a quarter of its time, plus about four seconds of
            // level card and banner.
            float seconds = 4f;
            for (int i = 0; i < firstOfWave.Count; i++)
            {
                // Times are in milliseconds, except that 1000 is counted as 20 seconds. Waves of
                // 30000, 40000 and 64000 give 4 + 30 + 40 + 64 / 4 = 90, just long enough; a last
                // wave of 1000 adds 20 / 4 = 5.
                int wave = firstOfWave[i].wavesTime == 1000 ? 20 : firstOfWave[i].wavesTime / 1000;
                seconds += i == firstOfWave.Count - 1 ? wave / 4f : wave;
            }
            Assert.InRange(seconds, 90f, 180f);
        }
    }

    [Fact]
    public void Enemies_come_in_all_five_types_and_all_four_elements()
    {
        var npc = Tables.Npc!.npc!;
        // Sorted before comparing, since Distinct yields the values in the order the file has
        // them.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, npc.Select(e => e.type).Distinct().Order());
        Assert.Equal(new[] { 0, 1, 2, 3 }, npc.Select(e => e.property).Distinct().Order());
        Assert.Contains(npc, e => e.refId == 2001 && e.type == 3);
        foreach (var box in npc.Where(e => e.type >= 3))
        {
            Assert.Matches("^box[1-4]$", box.npcResource);
        }
        foreach (var monster in npc.Where(e => e.type <= 2))
        {
            // The name picture is the body name with its last letter turned into b.
            Assert.Matches("^[a-z0-9]{2,3}a$", monster.npcResource);
        }
    }

    [Fact]
    public void Items_use_every_special_effect_and_every_stat_that_play_reads()
    {
        var effects = Tables.Effect!.effect!.ToDictionary(e => e.refId);
        // An effect counts as used only when some item carries it; a row in the effect table alone
        // is not enough.
        var used = Tables.Item!.item!.SelectMany(i => i.effect!).Select(e => e.refId).ToHashSet();
        int[] specials = { 10300, 10500, 20200, 20201, 20300, 20301, 20341, 20400, 20500, 20600 };
        Assert.All(specials, id => Assert.Contains(id, used));
        string[] read = { "dam", "dmp", "crt", "ctp", "imd", "idp", "hst", "hsp", "atf", "bsp", "btn", "idm", "fdm", "tdm", "msp" };
        var stats = used.Select(id => effects[id].name).ToHashSet();
        Assert.All(read, code => Assert.Contains(code, stats));
    }

    [Fact]
    public void The_curve_reaches_level_thirty_with_fifteen_shooting_points_at_the_top()
    {
        var curve = Tables.HeroLevel!.heroLevel!;
        Assert.True(curve[^1].level >= 30);
        var bullets = Tables.BulletLevel!.bulletLevel!;
        Assert.Equal(15, bullets.First(b => b.level == (int)curve[^1].level).bulletNum);
        for (int i = 1; i < bullets.Count; i++)
        {
            // Shooting points may stay the same from one row to the next, but damage must rise
            // each time.
            Assert.True(bullets[i].bulletNum >= bullets[i - 1].bulletNum && bullets[i].bulletDamage > bullets[i - 1].bulletDamage);
        }
        for (int i = 1; i < curve.Count; i++)
        {
            Assert.True(curve[i].exp >= curve[i - 1].exp, $"level {curve[i].level} needs less than the one before");
        }
    }

    [Fact]
    public void Every_player_level_offers_a_pair_of_gates()
    {
        foreach (var row in Tables.BulletLevel!.bulletLevel!)
        {
            // Null entries are not gates: a list of three with one null passes.
            Assert.Equal(2, row.item!.Count(g => g != null));
        }
    }

    [Fact]
    public void Every_element_has_a_bullet_picture_at_every_player_level()
    {
        // A new store, not the process-wide BulletData.Instance that other tests use.
        var store = new BulletData();
        store.SetInit(Tables.BulletProperty);
        for (int level = 1; level <= (int)Tables.HeroLevel!.heroLevel![^1].level; level++)
        {
            for (int element = 0; element <= 3; element++)
            {
                var row = store.GetBulletProperty(level, element);
                Assert.NotNull(row);
                // The picture must be named without backslashes and without a .png extension.
                Assert.DoesNotContain("\\", row!.resource);
                Assert.DoesNotContain(".png", row.resource);
            }
        }
    }
}
