/*
 * Checks the player's record: experience and level-ups, reset, stat access by method and by name,
 * and the fall speed that depends on the record. Most tests call Fresh, which loads a four-level
 * bullet table and experience curve and puts the record on level one, then act on the store and
 * compare the record. PlayerData.Instance and BulletData.Instance are replaced there, because
 * GlobalData and the level values read shared state. GlobalData's boost flag is static too, so the
 * test that sets it also clears it.
 */
using Headwind.Config;
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Tests.Player;

public class PlayerDataTests
{
    /// <summary>A store on a fresh curve: levels 1..4 needing 10, 20, 30 and (at the top) 40.</summary>
    private static PlayerData Fresh()
    {
        // The bullet table must be loaded before InitPlayerAttribute, which copies the level's
        // bullet number and damage into the record.
        BulletData.Instance = new BulletData();
        BulletData.Instance.SetInit(new BulletLevelConfiger
        {
            bulletLevel = Enumerable.Range(1, 4).Select(l => new BulletConfiger { level = l, bulletNum = l, bulletDamage = 10 * l }).ToList(),
        });
        var store = PlayerData.Instance = new PlayerData();
        store.InitPlayerLevel(new PlayerLevelConfiger
        {
            heroLevel = Enumerable.Range(1, 4).Select(l => new PlayerlvWithExpConfiger { level = l, exp = 10 * l }).ToList(),
        });
        store.InitPlayerAttribute();
        return store;
    }

    [Fact]
    public void Putting_the_record_on_level_one_takes_the_curve_and_bullet_values_of_level_one()
    {
        var record = Fresh().GetCurrentPlayerAttribute();

        // The tuple is level, experience, threshold for the next level and bullet number, all from
        // the first rows of the two tables.
        Assert.Equal((1, 0f, 10f, 1), (record.level, record.exp, record.lvUpExp, record.bulletNum));
        Assert.All(record.bulletTankList, t => Assert.Equal(10, t.bulletDamage));
    }

    [Fact]
    public void Reaching_the_threshold_exactly_levels_up_and_leaves_no_experience()
    {
        var store = Fresh();
        int levelUps = 0;

        // A gain of 10 meets the threshold of 10 exactly: the level rises, nothing is left over,
        // and the next threshold is 20.
        store.AddExpToPlayer(10, _ => levelUps++);

        var record = store.GetCurrentPlayerAttribute();
        Assert.Equal((2, 0f, 20f, 1), (record.level, record.exp, record.lvUpExp, levelUps));
    }

    [Fact]
    public void One_gain_worth_three_thresholds_raises_three_levels_and_calls_the_listener_once_more()
    {
        var store = Fresh();
        store.GetCurrentPlayerAttribute().exp = 5;
        var progress = new List<(float, float)>();
        store.AddNewActionCallBack((exp, need) => progress.Add((exp, need)));
        var reached = new List<int>();

        // With 5 already held, the gain of 56 makes 61. The thresholds 10, 20 and 30 come off in
        // turn, leaving 51, 31 and 1.
        store.AddExpToPlayer(10 + 20 + 30 + 1 - 5, r => reached.Add(r.level));

        Assert.Equal(new[] { 2, 3, 4 }, reached);
        // The progress listener sees the total before each level is taken off, then the final
        // remainder against the new threshold, so three level-ups make four calls.
        Assert.Equal(new[] { (61f, 10f), (51f, 20f), (31f, 30f), (1f, 40f) }, progress);
    }

    [Fact]
    public void Level_ups_change_only_the_level_values_and_keep_stats_and_elements()
    {
        var store = Fresh();
        var record = store.GetCurrentPlayerAttribute();
        record.dam = 5;
        record.crt = 3;
        record.btn = 2;
        record.bulletTankList[1].bulletProperty = 2;

        // 30 pays for levels 2 and 3 (10 + 20) with nothing left. A null level-up callback is
        // accepted.
        store.AddExpToPlayer(30, null);

        Assert.Equal(3, record.level);
        Assert.Equal(3, record.bulletNum);
        Assert.Equal((5f, 3f, 2f), (record.dam, record.crt, record.btn));
        Assert.Equal(new[] { 0, 2 }, record.bulletTankList.Select(t => t.bulletProperty));
        Assert.Equal(new[] { 30, 30 }, record.bulletTankList.Select(t => t.bulletDamage));
    }

    [Fact]
    public void At_the_top_level_a_gain_changes_nothing_and_calls_no_listener()
    {
        var store = Fresh();
        // Level 4 is the last row of the curve. The gain is dropped whole, so the experience stays
        // at 7.
        store.SetRolePlayAttribute(4, 7);
        int calls = 0;
        store.AddNewActionCallBack((_, _) => calls++);

        store.AddExpToPlayer(500, _ => calls++);

        Assert.Equal((4, 7f, 0), (store.GetAttributeLv(), store.GetCurrentPlayerAttribute().exp, calls));
    }

    [Fact]
    public void A_gain_past_the_top_stops_there_instead_of_levelling_into_missing_rows()
    {
        var store = Fresh();
        store.SetRolePlayAttribute(3, 0);
        int levelUps = 0;

        store.AddExpToPlayer(1000, _ => levelUps++);
        store.AddExpToPlayer(1000, _ => levelUps++);

        // The first gain takes off 30 and reaches level 4 with 970 left; the second finds the
        // player at the top and adds nothing, so there is one level-up in all.
        Assert.Equal((4, 1, 970f), (store.GetAttributeLv(), levelUps, store.GetCurrentPlayerAttribute().exp));
    }

    [Fact]
    public void Without_a_curve_experience_never_levels_the_player()
    {
        // Neither a bullet table nor a curve is loaded, so there is no threshold to reach and
        // level 1 must hold.
        BulletData.Instance = new BulletData();
        var store = PlayerData.Instance = new PlayerData();
        store.InitPlayerAttribute();

        store.AddExpToPlayer(50, _ => Assert.Fail("levelled without a curve"));

        Assert.Equal(1, store.GetAttributeLv());
    }

    [Fact]
    public void A_reset_gives_a_default_record_that_still_needs_the_level_one_threshold()
    {
        var store = Fresh();
        var old = store.GetCurrentPlayerAttribute();
        old.dam = 9;
        old.bulletTankList[0].bulletProperty = 3;
        store.AddExpToPlayer(30, null);

        store.ReSetPlayerData();

        var record = store.GetCurrentPlayerAttribute();
        // The reset makes a new record object, so a reference taken earlier goes stale and has to
        // be fetched again.
        Assert.NotSame(old, record);
        Assert.Equal((1, 0f, 10f, 0f), (record.level, record.exp, record.lvUpExp, record.dam));
        Assert.Equal(new[] { 0, 0 }, record.bulletTankList.Select(t => t.bulletProperty));
        // 5 is below the threshold of 10. If the reset left lvUpExp at 0, this first gain would
        // level the player.
        store.AddExpToPlayer(5, _ => Assert.Fail("a reset record levelled on its first experience"));
    }

    [Fact]
    public void Accessors_scale_the_ten_thousandth_stats_and_spend_stocks_one_at_a_time()
    {
        var store = Fresh();
        var record = store.GetCurrentPlayerAttribute();
        record.dam = 2500;
        record.dmp = 2500;
        record.crt = 2;
        record.msp = 10000;

        // dam comes back raw, while dmp and msp are divided by 10000: 2500 gives 0.25 and 10000
        // gives 1.
        Assert.Equal(2500f, store.GetAttrackDam());
        Assert.Equal(0.25f, store.GetAttackDmp());
        Assert.Equal(1f, store.GetMsp());
        store.useCrt();
        Assert.Equal(1f, store.GetCrt());
    }

    /// <summary>
    /// Names match by exact case, and only float fields count, so the whole-number level and
    /// bulletNum are refused.
    /// </summary>
    [Theory]
    [InlineData("dam", true)]
    [InlineData("cat", true)]
    [InlineData("exp", true)]
    [InlineData("lvUpExp", true)]
    [InlineData("level", false)]
    [InlineData("bulletNum", false)]
    [InlineData("Dam", false)]
    [InlineData("", false)]
    public void Float_fields_are_read_and_written_by_their_name_and_nothing_else_is(string code, bool addressable)
    {
        var record = new PlayerAttribute();

        Assert.Equal(addressable, record.TrySetStat(code, 12.5f));
        Assert.Equal(addressable, record.TryGetStat(code, out float value));
        // A refused write changes nothing, and a refused read returns false and sets the value to
        // 0.
        Assert.Equal(addressable ? 12.5f : 0f, value);
        Assert.Equal(1, record.level);
        Assert.Equal(addressable, PlayerAttribute.IsStatCode(code));
    }

    [Fact]
    public void Stats_by_name_land_in_the_field_of_that_name()
    {
        var record = new PlayerAttribute();
        record.TrySetStat("hsp", 7);
        record.TrySetStat("msp", 3);

        Assert.Equal((7f, 3f, 0f), (record.hsp, record.msp, record.hst));
    }

    /// <summary>
    /// The step is 0.02 seconds, so 0.029 is a speed of 1.45 a second, 0.049 is 2.45 with the
    /// boost, and 0.034 is 1.7 with msp at 10000.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.029f)]
    [InlineData(true, 0f, 0.049f)]
    [InlineData(false, 10000f, 0.034f)]
    public void Scene_objects_fall_by_the_step_distance(bool boost, float msp, float distance)
    {
        Fresh().GetCurrentPlayerAttribute().msp = msp;
        GlobalData.IsRunQuickly(boost);
        try
        {
            Assert.Equal(distance, GlobalData.ScenceObjMoveSpeed(0.02f), 5);
        }
        finally
        {
            // The boost flag outlives the test, so it is cleared even when the assertion throws.
            GlobalData.IsRunQuickly(false);
        }
    }

    /// <summary>
    /// Samples the fall distance from inside FixedUpdate, where the overload without a step has to
    /// pick the time step itself.
    /// </summary>
    private sealed class FallProbe : Behaviour
    {
        public readonly List<float> Steps = new();

        protected override void FixedUpdate() => Steps.Add(GlobalData.ScenceObjMoveSpeed());
    }

    [Fact]
    public void In_a_fixed_step_the_fall_follows_the_fixed_step_not_the_frame()
    {
        Fresh();
        using var host = new HeadlessHost();
        var probe = new GameObject("probe").AddComponent<FallProbe>();

        // Frames last 1/30 of a second, longer than the fixed step. Using the frame time would
        // give about 0.048 instead of 0.029.
        host.RunFor(0.2f, 1f / 30f);

        // Assert.All passes on an empty list, so this proves that fixed steps ran.
        Assert.NotEmpty(probe.Steps);
        Assert.All(probe.Steps, d => Assert.Equal(0.029f, d, 5));
    }
}
