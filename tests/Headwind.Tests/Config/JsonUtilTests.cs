/*
 * Pins down what the JSON reader accepts and what it refuses. Most tests hand it a table in the
 * form the loader builds, an object whose single unquoted key is the table name, and look at the
 * record that comes back. Reading is lenient about key case, unknown keys and missing fields but
 * strict about value types: one wrong value loses the whole table and leaves two error lines. One
 * test writes a record and reads it back.
 */
using Headwind.Config;

namespace Headwind.Tests.Config;

public class JsonUtilTests
{
    [Fact]
    public void Deserialize_reads_a_table_wrapped_under_its_bare_name_in_file_order()
    {
        // The levels stand as 2 then 1 to show that rows are not sorted.
        var table = JsonUtil<PlayerLevelConfiger>.Deserialize("{heroLevel:[{\"level\":2,\"exp\":5.5},{\"level\":1,\"exp\":3}]}");

        Assert.NotNull(table?.heroLevel);
        Assert.Equal(new[] { 2f, 1f }, table!.heroLevel!.Select(r => r.level));
        Assert.Equal(5.5f, table.heroLevel![0].exp);
    }

    [Fact]
    public void Deserialize_matches_keys_in_any_case_skips_unknown_keys_and_defaults_missing_ones()
    {
        // One row covers the lot: "RefId" and "QUALITY" differ in case, a nested unknown value is
        // skipped whole, contines is absent and becomes 0, and null is allowed for a string and a
        // list.
        var table = JsonUtil<ItemConfiger>.Deserialize(
            "{item:[{\"RefId\":7,\"QUALITY\":2,\"unheardOf\":{\"deep\":[1,2]},\"name\":null,\"effect\":null}]}");

        var row = Assert.Single(table!.item!);
        Assert.Equal(7, row.refId);
        Assert.Equal(2, row.quality);
        Assert.Equal(0, row.contines);
        Assert.Null(row.name);
        Assert.Null(row.effect);
    }

    [Fact]
    public void An_empty_array_gives_a_record_with_an_empty_list_not_none()
    {
        // An empty table must stay distinct from a failed read, which gives null.
        var table = JsonUtil<EnemyDropItemConfiger>.Deserialize("{npc:[]}");

        Assert.NotNull(table);
        Assert.Empty(table!.npc!);
    }

    [Theory]
    [InlineData("{item:[{\"refId\":null}]}")]        // null in a number field fails the whole file
    [InlineData("{item:[{\"refId\":1.5}]}")]         // int fields take integers only
    [InlineData("{item:[{\"refId\":1e2}]}")]
    [InlineData("{item:[{\"refId\":\"3\"}]}")]
    [InlineData("{item:[{\"name\":4}]}")]            // strings take strings only
    [InlineData("{item:[{\"effect\":{}}]}")]         // lists take arrays only
    [InlineData("{item:}")]                          // what a missing file becomes once wrapped
    [InlineData("{item:[{\"refId\":1},]}")]
    [InlineData("")]
    public void Deserialize_of_a_broken_file_gives_none_and_logs_message_then_stack_trace(string text)
    {
        using var log = new LogScope();

        var table = JsonUtil<ItemConfiger>.Deserialize(text);

        Assert.Null(table);
        Assert.Equal(2, log.Errors.Count);
        // Three spaces and "at" open a stack frame in .NET, so the first line must be the bare
        // message and the second the trace.
        Assert.DoesNotContain("   at ", log.Errors[0]);
        Assert.Contains("at ", log.Errors[1]);
    }

    [Fact]
    public void Float_fields_take_any_json_number()
    {
        var table = JsonUtil<LevelConfiger>.Deserialize("{mission:[{\"generateFrequency\":1},{\"generateFrequency\":2.5e2}]}");

        // An exponent is fine here, 2.5e2 giving 250, though an int field refuses 1e2.
        Assert.Equal(new[] { 1f, 250f }, table!.mission!.Select(r => r.generateFrequency));
    }

    [Fact]
    public void Serialize_writes_text_that_reads_back()
    {
        // The null in front of refId 9 must survive, or that entry would move from index 1 to 0.
        var text = JsonUtil<BulletLevelConfiger>.Serialize(new BulletLevelConfiger
        {
            bulletLevel = new() { new BulletConfiger { level = 3, item = new() { null, new lvUpItemProperty { refId = 9 } } } },
        });

        var back = JsonUtil<BulletLevelConfiger>.Deserialize(text!);
        Assert.Equal(3, back!.bulletLevel![0].level);
        Assert.Null(back.bulletLevel[0].item![0]);
        Assert.Equal(9, back.bulletLevel[0].item![1]!.refId);
    }
}
