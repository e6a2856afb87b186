/*
 * Exercises the lookups of the level, player and bullet stores on tables that hold null rows. A
 * test builds a small table in memory, hands it to a store through its init method and then asks
 * for values whose answers would change if a null were counted or read. The stores are
 * process-wide, so they are replaced before and after each test.
 */
using Headwind.Config;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Tests.Config;

/// <summary>
/// A JSON null in a table reads as a null row. Every lookup steps over it as if the row were not there: the first or
/// last row a lookup reads is then the first or last real one.
/// </summary>
public sealed class NullRowLookupTests : IDisposable
{
    public NullRowLookupTests() => Stores.Reset();

    public void Dispose() => Stores.Reset();

    private static LvMessage Row(int level, int wave) => new() { refId = level, waves = wave, generateFrequency = 1000 };

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Level_lookups_step_over_a_null_row_wherever_it_stands(int at)
    {
        var rows = new List<LvMessage> { Row(1, 1), Row(1, 2), Row(2, 1), Row(2, 2) };
        // Positions 0, 2 and 4 put the null before the first row, between the rows of level 1 and
        // level 2, and after the last row.
        rows.Insert(at, null!);
        var store = LevelManagerData.Instance;
        store.SetInit(new LevelConfiger { mission = rows });

        Assert.Equal(2, store.GetMaxLevel());
        Assert.Equal(2, store.GetCurrentLevelMaxWaveNumber(1));
        Assert.Equal(2, store.GetCurrentLevelMaxWaveNumber(2));
        var level2 = store.LevelConfiger_GetWaveConfiger(2);
        Assert.Equal(2, level2.Count);
        Assert.Single(store.GetWave(2, level2));
        // This call gets the raw list, null included. Wave 1 occurs once in level 1 and once in
        // level 2, hence 2.
        Assert.Equal(2, store.GetWave(1, rows).Count);
    }

    [Fact]
    public void A_table_of_only_null_rows_has_no_level()
    {
        var store = LevelManagerData.Instance;
        store.SetInit(new LevelConfiger { mission = new() { null!, null! } });

        Assert.Equal(0, store.GetMaxLevel());
        Assert.Equal(0, store.GetCurrentLevelMaxWaveNumber(1));
        Assert.Empty(store.LevelConfiger_GetWaveConfiger(1));
    }

    [Fact]
    public void The_top_of_the_curve_is_the_last_real_row()
    {
        PlayerData.Instance.InitPlayerLevel(new PlayerLevelConfiger
        {
            heroLevel = new() { new() { level = 1, exp = 10 }, new() { level = 2, exp = 20 }, null! },
        });

        Assert.Equal(2f, PlayerData.Instance.GetMaxLevel());
    }

    [Fact]
    public void A_bullet_picture_lookup_steps_over_a_null_row()
    {
        BulletData.Instance.SetInit(new BulletPropertyConfiger
        {
            bulletProperty = new() { null!, new BulletProperty { bulletProperty = 1, refId = new() { 1, 5 }, resource = "b3" } },
        });

        // Picture 3 lies inside the row's range 1 to 5 and 6 lies past its end, so the second
        // lookup gives null.
        Assert.Equal("b3", BulletData.Instance.GetBulletProperty(3, 1)?.resource);
        Assert.Null(BulletData.Instance.GetBulletProperty(6, 1));
    }
}
