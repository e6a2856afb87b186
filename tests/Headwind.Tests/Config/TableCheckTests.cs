/*
 * Checks the table rules on small tables built in memory, and once on the shipped ones. Small
 * gives a set that keeps the rules; a theory case changes one thing in a fresh copy, runs Check
 * and looks for the problem by file and row, or for its exact line. Other cases make changes that
 * must stay silent, or many breaks that must be summed up. The cases address rows by position, so
 * adding or moving a row in Small shifts the rows they expect.
 */
using Headwind.Config;

namespace Headwind.Tests.Config;

public class TableCheckTests
{
    /// <summary>Two levels, two enemies, one item: small, and keeping every rule.</summary>
    private static GameTables Small() => new()
    {
        Effect = new() { effect = new() { new Effect { refId = 1, name = "dam" }, new Effect { refId = 20200, name = "exp" } } },
        Item = new()
        {
            item = new()
            {
                new Item { refId = 10, effect = new() { new EffectInItem { refId = 1, num = 2, rate = 10000 } } },
                new Item { refId = 11, contines = 1, effect = new() { new EffectInItem { refId = 1, num = 2, rate = 10000 } } },
            },
        },
        Npc = new()
        {
            npc = new()
            {
                new EnemyProperty
                {
                    // Weights are whole at 10000: the cases below count 9999 as short for an
                    // item's effects and 10001 as over for a drop.
                    refId = 100, type = 0, hp = 10,
                    rewards = new() { new RewardsItem { drop1 = new() { new DropItem { refId = 10, rate = 10000 } } } },
                },
                new EnemyProperty { refId = 200, type = 2, hp = 50 },
            },
        },
        Mission = new()
        {
            mission = new()
            {
                Row(1, 1, 100), Row(1, 2, 100), Row(1, 2, 200), Row(2, 1, 100),
            },
        },
        HeroLevel = new() { heroLevel = new() { new() { level = 1, exp = 10 }, new() { level = 2, exp = 20 } } },
        BulletLevel = new()
        {
            bulletLevel = new()
            {
                new BulletConfiger { level = 1, item = new() { new lvUpItemProperty { refId = 10 }, null } },
                new BulletConfiger { level = 2, item = new() { new lvUpItemProperty { refId = 11 } } },
            },
        },
        BulletProperty = new() { bulletProperty = new() { new BulletProperty { bulletProperty = 0, refId = new() { 1, 2 }, resource = "b" } } },
    };

    /// <summary>
    /// A row that keeps the period and weight rules by itself, so a caller breaks only what it
    /// means to break, such as by passing an enemy that is not in the table.
    /// </summary>
    private static LvMessage Row(int level, int wave, int enemy) => new()
    {
        refId = level, waves = wave, wavesTime = 10000, generateFrequency = 1000,
        npcGroup = new() { new NpcGroupItem { refId = enemy, num = 3, rate = 10000 } },
    };

    [Fact]
    public void The_shipped_tables_keep_every_rule()
    {
        // This reads the real tables, so an edit to the game's data can fail it without any change
        // in code. The message lists the problems found.
        var problems = GameTables.LoadShipped().Check();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_small_table_set_that_keeps_the_rules_has_no_problems()
    {
        // The cases below lean on this: if the small set had a problem of its own, a case could
        // find that one and pass without its change being noticed.
        Assert.Empty(Small().Check());
    }

    /// <summary>
    /// Rows are counted from 1, so index 3 of the mission list is row 4; row 0 means the problem
    /// belongs to the file as a whole, such as a missing table or a gap. With waves out of order,
    /// row 2 becomes wave 3 and row 3 still says 2, so row 3 is named, where the number falls. When
    /// both rows become wave 3 the order holds, but wave 2 has no rows, and that is reported under
    /// row 0.
    /// </summary>
    public static TheoryData<string, Action<GameTables>, string, int> Breaks => new()
    {
        { "effect missing", t => t.Item!.item![0].effect![0].refId = 99, "item.json", 1 },
        { "effect weights short", t => t.Item!.item![0].effect![0].rate = 9999, "item.json", 1 },
        { "level-scoped experience", t => t.Item!.item![1].effect![0].refId = 20200, "item.json", 2 },
        { "effect name no stat", t => t.Effect!.effect![0].name = "Dam", "effect.json", 1 },
        { "drop names no item", t => t.Npc!.npc![0].rewards![0].drop1![0].refId = 12, "npc.json", 1 },
        { "drop weights over", t => t.Npc!.npc![0].rewards![0].drop1![0].rate = 10001, "npc.json", 1 },
        { "enemy type 5", t => t.Npc!.npc![1].type = 5, "npc.json", 2 },
        { "wave names no enemy", t => t.Mission!.mission![3].npcGroup![0].refId = 300, "mission.json", 4 },
        { "group weights short", t => t.Mission!.mission![1].npcGroup![0].rate = 5000, "mission.json", 2 },
        { "waves out of order", t => t.Mission!.mission![1].waves = 3, "mission.json", 3 },
        { "wave without rows", t => { t.Mission!.mission![1].waves = 3; t.Mission.mission[2].waves = 3; }, "mission.json", 0 },
        { "level past the last row", t => t.Mission!.mission![2].refId = 3, "mission.json", 3 },
        { "level gap", t => t.Mission!.mission![3].refId = 3, "mission.json", 0 },
        { "no spawn period", t => t.Mission!.mission![0].generateFrequency = 0, "mission.json", 1 },
        { "curve skips a level", t => t.HeroLevel!.heroLevel![1].level = 3, "heroLevel.json", 2 },
        { "free level", t => t.HeroLevel!.heroLevel![0].exp = 0, "heroLevel.json", 1 },
        { "no bullets for a level", t => t.BulletLevel!.bulletLevel![1].level = 1, "bulletLevel.json", 2 },
        { "gate names no item", t => t.BulletLevel!.bulletLevel![1].item![0]!.refId = 12, "bulletLevel.json", 2 },
        { "range of one number", t => t.BulletProperty!.bulletProperty![0].refId = new() { 1 }, "bulletProperty.json", 1 },
        { "range backwards", t => t.BulletProperty!.bulletProperty![0].refId = new() { 2, 1 }, "bulletProperty.json", 1 },
        { "table missing", t => t.Npc = null, "npc.json", 0 },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_broken_rule_is_named_by_file_and_row(string what, Action<GameTables> breakIt, string file, int row)
    {
        // A new set for each case, because the change writes straight into the tables.
        var tables = Small();
        breakIt(tables);

        var problems = tables.Check();

        // Looks for one matching problem and lets others stand beside it, since one change can
        // break several rules.
        Assert.True(problems.Exists(p => p.File == file && p.Row == row), what + ": " + string.Join(" | ", problems));
    }

    /// <summary>
    /// A null inside a row is reported under the row that holds it: the first effect of the second
    /// item gives row 2. The null! only quiets the compiler; the value is a real null, as a JSON
    /// null would give.
    /// </summary>
    public static TheoryData<string, Action<GameTables>, string, int> NullRows => new()
    {
        { "effect row", t => t.Effect!.effect![0] = null!, "effect.json", 1 },
        { "item row", t => t.Item!.item![0] = null!, "item.json", 1 },
        { "item effect entry", t => t.Item!.item![1].effect![0] = null!, "item.json", 2 },
        { "npc row", t => t.Npc!.npc![1] = null!, "npc.json", 2 },
        { "drop entry", t => t.Npc!.npc![0].rewards![0].drop1![0] = null!, "npc.json", 1 },
        { "mission row", t => t.Mission!.mission![1] = null!, "mission.json", 2 },
        { "last mission row", t => t.Mission!.mission![3] = null!, "mission.json", 4 },
        { "npcGroup entry", t => t.Mission!.mission![0].npcGroup![0] = null!, "mission.json", 1 },
        { "last curve row", t => t.HeroLevel!.heroLevel![1] = null!, "heroLevel.json", 2 },
        { "bullet level row", t => t.BulletLevel!.bulletLevel![0] = null!, "bulletLevel.json", 1 },
        { "bullet picture row", t => t.BulletProperty!.bulletProperty![0] = null!, "bulletProperty.json", 1 },
    };

    [Theory]
    [MemberData(nameof(NullRows))]
    public void A_null_row_or_entry_is_named_instead_of_stopping_the_check(string what, Action<GameTables> breakIt, string file,
        int row)
    {
        var tables = Small();
        breakIt(tables);

        var problems = tables.Check();

        // The word "null" is required because the lost row can cause other problems as well:
        // without effect 1, the items that use it point at nothing.
        Assert.True(problems.Exists(p => p.File == file && p.Row == row && p.Message.Contains("null")),
            what + ": " + string.Join(" | ", problems));
    }

    /// <summary>
    /// Nulls are not faults everywhere. A null in the rewards list or in a bullet level's item list
    /// is allowed, while NullRows shows that a null inside a drop list is reported.
    /// </summary>
    public static TheoryData<string, Action<GameTables>> Allowed => new()
    {
        { "empty rewards list", t => t.Npc!.npc![1].rewards = new() },
        { "empty drop side", t => t.Npc!.npc![1].rewards = new() { new RewardsItem { drop2 = new() } } },
        { "null first reward", t => t.Npc!.npc![1].rewards = new() { null! } },
        { "gate list with a hole", t => t.BulletLevel!.bulletLevel![1].item = new() { null, new lvUpItemProperty { refId = 10 } } },
        { "no picture rows", t => t.BulletProperty!.bulletProperty = new() },
    };

    [Theory]
    [MemberData(nameof(Allowed))]
    public void Data_the_rules_allow_is_not_warned_about(string what, Action<GameTables> change)
    {
        var tables = Small();
        change(tables);

        var problems = tables.Check();

        // Small has no problems of its own, so anything found here comes from the change.
        Assert.True(problems.Count == 0, what + ": " + string.Join(" | ", problems));
    }

    /// <summary>
    /// Row 4 is the only row of level 2, so moving it to level 2000000000 leaves a gap from 2, and
    /// giving it wave 2000000000 leaves one from wave 1. Both end one below the new number. The
    /// bullet table covers levels 1 and 2, so its gap starts at 3 and includes the top of the
    /// curve. The curve's level is a float, and 1e30 is held to the largest int, 2147483647.
    /// </summary>
    public static TheoryData<string, Action<GameTables>, string> HugeNumbers => new()
    {
        { "last level", t => t.Mission!.mission![3].refId = 2_000_000_000, "mission.json: levels 2 to 1999999999 have no rows" },
        { "last wave", t => t.Mission!.mission![3].waves = 2_000_000_000, "mission.json: level 2 waves 1 to 1999999999 have no rows" },
        { "top of the curve", t => t.HeroLevel!.heroLevel![1].level = 2_000_000_000,
            "bulletLevel.json: no rows for player levels 3 to 2000000000" },
        { "curve beyond int", t => t.HeroLevel!.heroLevel![1].level = 1e30f,
            "bulletLevel.json: no rows for player levels 3 to 2147483647" },
    };

    [Theory]
    [MemberData(nameof(HugeNumbers))]
    public void A_huge_number_costs_no_time_and_a_run_of_missing_levels_is_one_line(string what, Action<GameTables> change,
        string line)
    {
        var tables = Small();
        change(tables);

        var problems = tables.Check();

        var lines = problems.ConvertAll(p => p.ToString());
        Assert.True(lines.Contains(line), what + ": " + string.Join(" | ", lines));
        // Leaves room for a few related problems, since a curve jumping from 1 to 2000000000 also
        // skips levels, but not for a line per missing level.
        Assert.InRange(problems.Count, 1, 4);
    }

    [Fact]
    public void Many_breaks_of_one_rule_are_named_a_few_times_then_summed_up_in_one_line()
    {
        var tables = Small();
        for (int i = 0; i < 10_000; i++)
        {
            // The enemies run from 900 to 10899, none of which Small defines. The rows go in front
            // as level 1, wave 1, so levels and waves stay in order and only the enemy rule
            // breaks. Of 10,000 problems five are written out, leaving 9995.
            tables.Mission!.mission!.Insert(0, Row(1, 1, 900 + i));
        }

        var lines = tables.Check().ConvertAll(p => p.ToString());

        Assert.Equal(TableCheck.ProblemsPerRule, lines.FindAll(l => l.Contains("which npc.json lacks")).Count);
        Assert.Contains("mission.json: and 9995 more (missing enemy)", lines);
        // Fifteen lines at five per rule, which covers the five named enemies, their summing-up
        // and a few more.
        Assert.True(lines.Count <= 3 * TableCheck.ProblemsPerRule, string.Join("\n", lines));
    }

    [Theory]
    [InlineData("item.json")]
    [InlineData("effect.json")]
    [InlineData("npc.json")]
    public void A_missing_table_is_one_line_not_one_for_every_row_pointing_into_it(string file)
    {
        var tables = Small();
        // Other tables point into each of these: drops and bullet levels into items, items into
        // effects, and waves into enemies. With the target gone, those references must not be
        // reported one by one.
        switch (file)
        {
            case "item.json": tables.Item = null; break;
            case "effect.json": tables.Effect = null; break;
            default: tables.Npc = null; break;
        }

        var lines = tables.Check().ConvertAll(p => p.ToString());

        // Compares the whole list, so a single extra line fails the case.
        Assert.Equal(new[] { file + ": table missing" }, lines);
    }
}
