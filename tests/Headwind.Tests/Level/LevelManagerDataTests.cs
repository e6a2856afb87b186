/*
 * Pins down how LevelManagerData answers questions about the mission table, the current level and
 * wave, the live enemies and the advertisement bridge. Most tests fill a store of their own
 * through WithRows, or set it directly, and so leave the shared instance alone. The bridge test
 * needs that instance and resets the stores before and after.
 */
using Headwind.Config;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Tests.Config;
using Headwind.UI;

namespace Headwind.Tests.Level;

public class LevelManagerDataTests
{
    /// <summary>
    /// Rows go in exactly as given, since their order is what several tests examine. The wave time
    /// is filled in but not checked here.
    /// </summary>
    private static LevelManagerData WithRows(params (int level, int wave)[] rows)
    {
        var store = new LevelManagerData();
        store.SetInit(new LevelConfiger
        {
            mission = rows.Select(r => new LvMessage { refId = r.level, waves = r.wave, wavesTime = r.wave * 1000 }).ToList(),
        });
        return store;
    }

    [Fact]
    public void The_last_wave_is_the_wave_of_the_levels_last_row_not_its_greatest()
    {
        // Level 2 has waves 1, 3, 2 in that order, so the answer is 2 and not 3. A level without
        // rows gives 0.
        var store = WithRows((1, 1), (2, 1), (2, 3), (2, 2), (3, 1));

        Assert.Equal(2, store.GetCurrentLevelMaxWaveNumber(2));
        Assert.Equal(1, store.GetCurrentLevelMaxWaveNumber(3));
        Assert.Equal(0, store.GetCurrentLevelMaxWaveNumber(9));
    }

    [Fact]
    public void The_number_of_levels_is_the_level_of_the_tables_last_row()
    {
        // The last row belongs to level 4, so 4 is the answer although level 5 appears earlier. A
        // table with no mission set gives 0 instead of throwing.
        Assert.Equal(4, WithRows((1, 1), (5, 1), (4, 1)).GetMaxLevel());
        Assert.Equal(0, new LevelManagerData { levelConfiger = new LevelConfiger() }.GetMaxLevel());
    }

    [Fact]
    public void A_levels_rows_and_a_waves_rows_come_in_table_order()
    {
        var store = WithRows((1, 1), (2, 2), (1, 2), (2, 1), (2, 2));

        var level2 = store.LevelConfiger_GetWaveConfiger(2);
        Assert.Equal(new[] { 2, 1, 2 }, level2.Select(r => r.waves));
        var wave2 = store.GetWave(2, level2);
        Assert.Equal(2, wave2.Count);
        // The very row objects of the table come back, not copies; where nothing matches, the
        // result is an empty list and not null.
        Assert.Same(level2[0], wave2[0]);
        Assert.Empty(store.GetWave(7, level2));
        Assert.Empty(store.LevelConfiger_GetWaveConfiger(5));
    }

    [Fact]
    public void Current_level_and_wave_come_back_as_a_fresh_list_each_time()
    {
        var store = new LevelManagerData();
        store.SetCurrentLevelAndWave(3, 2);

        var first = store.GetCurrentLevelAndWave();
        // Writing into the returned list must not reach the store's own values.
        first[0] = 99;

        Assert.Equal(new[] { 3, 2 }, store.GetCurrentLevelAndWave());
    }

    [Fact]
    public void SetMaxEnemy_divides_as_floats()
    {
        var store = new LevelManagerData();
        store.SetMaxEnemy(900, 300);
        Assert.Equal(3f, store.GetMaxEnemy());
        // 900 / 300 is 3 in whole numbers too; only 1000 / 300 would expose an integer division,
        // which would give 3 instead of 3.33.
        store.SetMaxEnemy(1000, 300);
        Assert.Equal(1000f / 300f, store.GetMaxEnemy());
    }

    [Fact]
    public void The_unit_a_bullet_touched_is_found_only_while_it_is_on_the_live_list()
    {
        using var host = new HeadlessHost();
        var store = new LevelManagerData();
        var a = new GameObject("a").AddComponent<EnemyController>();
        var b = new GameObject("b").AddComponent<EnemyController>();
        store.EnemyControllerList.Add(a);
        store.EnemyControllerList.Add(b);

        Assert.Same(b, store.FindWhichEnemyWasHit(b.gameObject));
        // The object itself still exists; leaving the list is enough to make it unfindable.
        store.EnemyControllerList.Remove(b);
        Assert.Null(store.FindWhichEnemyWasHit(b.gameObject));
        Assert.Null(store.FindWhichEnemyWasHit(new GameObject("stray")));
    }

    [Fact]
    public void The_advertisement_bridge_is_reached_through_the_store_while_it_lives()
    {
        Stores.Reset();
        using var host = new HeadlessHost();
        var bridge = TestAndroid.Create();
        Assert.Same(bridge, LevelManagerData.Instance.TestAndroid);

        Object.DestroyImmediate(bridge.gameObject);
        // Assert.Null looks at the reference itself, so the store must return a real null once the
        // bridge is destroyed, not the dead object.
        Assert.Null(LevelManagerData.Instance.TestAndroid);
        Stores.Reset();
    }
}
