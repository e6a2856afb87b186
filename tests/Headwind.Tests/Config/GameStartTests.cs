/*
 * Runs the GameStart scene on a headless host and checks what it leaves in the stores, what it
 * logs and when the menu scene opens. A test describes its data folder through DataFolder, which
 * writes the table files, and passes it to StartScene, which registers both scenes and loads the
 * first. The assertions then read the process-wide stores and the host's log, and run the clock
 * forward until the menu counter moves. Since the stores outlive a test, they are reset before and
 * after each one.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Tests.Config;

public sealed class GameStartTests : IDisposable
{
    /// <summary>
    /// Serves both as the list of files DataFolder writes and as the reading order one test
    /// expects, so the sequence matters.
    /// </summary>
    private static readonly string[] Order =
    {
        "item", "heroLevel", "bulletProperty", "bulletLevel", "mission", "npc", "effect",
    };

    /// <summary>
    /// The random part keeps runs apart. The folder comes into being only when a test calls
    /// DataFolder, which is why Dispose checks for it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-tables-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Counts how often the menu scene was built; tests wait for exactly 1, so a second opening
    /// within the same step would not pass.
    /// </summary>
    private int _menuOpened;

    public GameStartTests() => Stores.Reset();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
        Stores.Reset();
    }

    /// <summary>A data folder holding the shipped tables, each replaced or left out as the test says.</summary>
    private string DataFolder(Func<string, string?> content)
    {
        string tables = Path.Combine(_folder, "Configer");
        Directory.CreateDirectory(tables);
        foreach (string name in Order)
        {
            string? text = content(name);
            // Null leaves the file out, while an empty string writes an empty file; the two cases
            // lead to different error messages.
            if (text != null)
            {
                File.WriteAllText(Path.Combine(tables, name + ".json"), text);
            }
        }
        // Returns the parent folder, not "Configer" itself, as the data path is the level above
        // the tables.
        return _folder;
    }

    private HeadlessHost StartScene(string? dataPath)
    {
        var host = new HeadlessHost(new HeadlessOptions { DataPath = dataPath });
        // Both scenes are registered before the load, as GameStart moves on to GamePlay by itself.
        // The menu's builder only raises the counter, so no real menu is needed. The caller owns
        // the returned host and must dispose it.
        SceneManager.AddScene(ScenceLoadID.GameStart, "start", _ => new GameObject("GameStart").AddComponent<GameStart>());
        SceneManager.AddScene(ScenceLoadID.GamePlay, "menu", _ => _menuOpened++);
        host.LoadScene(ScenceLoadID.GameStart);
        return host;
    }

    [Fact]
    public void With_every_table_the_player_is_on_level_one_at_once_and_the_menu_opens_three_seconds_later()
    {
        using var host = StartScene(null);
        float readAt = Time.time;

        // No time has been run since the scene was loaded, so these checks also prove that the
        // stores are filled during loading and not after the wait.
        var record = PlayerData.Instance.GetCurrentPlayerAttribute();
        var shipped = GameTables.LoadShipped();
        Assert.Equal((1, 0f), (record.level, record.exp));
        Assert.Equal(shipped.HeroLevel!.heroLevel![0].exp, record.lvUpExp);
        Assert.Equal(shipped.BulletLevel!.bulletLevel![0].bulletNum, record.bulletNum);
        Assert.Equal(shipped.BulletLevel.bulletLevel[0].bulletDamage, record.bulletTankList[1].bulletDamage);
        Assert.NotNull(BuffItemData.Instance.GetThisItemDetail(shipped.Item!.item![0].refId));
        // The highest level is the refId of the last mission row, so this depends on the order of
        // rows in the table.
        Assert.Equal(shipped.Mission!.mission![^1].refId, LevelManagerData.Instance.GetMaxLevel());
        Assert.NotNull(EnemyData.Instance.GetEnemyDropItem(2001));
        Assert.NotNull(PlayerData.Instance.GetEffectByRefID(20600));
        Assert.Empty(host.Log.Lines(LogLevel.Error));
        Assert.Empty(host.Log.Lines(LogLevel.Warning));

        host.RunFor(2.9f);
        Assert.Equal(0, _menuOpened);
        Assert.True(host.RunUntil(() => _menuOpened == 1, 0.5f));
        // Allows the menu to be up to two frames of a sixtieth of a second late, about 3.033
        // seconds, but never early.
        Assert.InRange(Time.time - readAt, 3f, 3f + 2f / 60f);
        Assert.Equal(ScenceLoadID.GamePlay, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void The_files_are_read_one_after_the_other_in_their_fixed_order()
    {
        // Every file broken: each read logs its own two lines, and the first names the file.
        using var host = StartScene(DataFolder(_ => "[{\"refId\":}]"));

        var errors = host.Log.Lines(LogLevel.Error);
        // Seven files with two lines each make 14 errors, and the lines naming the files sit at
        // the even indexes 0 to 12. The stray brace is the 11th character of the text.
        Assert.Equal(2 * Order.Length, errors.Count);
        for (int i = 0; i < Order.Length; i++)
        {
            Assert.StartsWith(Order[i] + ".json is broken at line 1 column 11: ", errors[2 * i]);
        }
    }

    [Fact]
    public void A_missing_npc_table_leaves_its_store_empty_logs_two_errors_and_the_menu_still_opens()
    {
        using var host = StartScene(DataFolder(name => name == "npc" ? null : GameTables.ReadShipped(name + ".json")));

        Assert.Null(EnemyData.Instance.enemyDropItemConfiger);
        Assert.NotNull(BuffItemData.Instance.itemConfiger);
        // The effect table is read after npc, so a filled list here shows that reading goes on
        // past the failed file.
        Assert.NotNull(PlayerData.Instance.effectList);
        Assert.Equal(2, host.Log.Lines(LogLevel.Error).Count);
        Assert.Contains("npc.json: table missing", host.Log.Lines(LogLevel.Warning));
        Assert.True(host.RunUntil(() => _menuOpened == 1, 3.5f));
    }

    [Fact]
    public void Broken_tables_are_named_in_one_warning_line_each_and_the_game_goes_on()
    {
        // Points mission rows at an enemy the npc table lacks. The comma in the search text keeps
        // longer numbers that begin with 1011 from matching.
        string brokenMission = GameTables.ReadShipped("mission.json").Replace("\"refId\": 1011,", "\"refId\": 999,");
        using var host = StartScene(DataFolder(name => name == "mission" ? brokenMission : GameTables.ReadShipped(name + ".json")));

        var warnings = host.Log.Lines(LogLevel.Warning);
        // Needed because Assert.All passes on an empty list; it also fails if the replacement
        // above found nothing to change.
        Assert.NotEmpty(warnings);
        Assert.All(warnings, w => Assert.StartsWith("mission.json row ", w));
        Assert.All(warnings, w => Assert.Contains("enemy 999", w));
        Assert.Empty(host.Log.Lines(LogLevel.Error));
        Assert.True(host.RunUntil(() => _menuOpened == 1, 3.5f));
    }

    [Theory]
    [InlineData("item")]
    [InlineData("heroLevel")]
    [InlineData("bulletProperty")]
    [InlineData("bulletLevel")]
    [InlineData("mission")]
    [InlineData("npc")]
    [InlineData("effect")]
    public void A_null_row_in_a_table_is_named_in_a_warning_and_the_menu_still_opens(string table)
    {
        // Cuts the opening bracket and puts a new one with a null row in front: "[{...}]" becomes
        // "[null,{...}]". Warnings count rows from 1, so the null is row 1.
        string withNull = "[null," + GameTables.ReadShipped(table + ".json").TrimStart()[1..];
        using var host = StartScene(DataFolder(name => name == table ? withNull : GameTables.ReadShipped(name + ".json")));

        Assert.Empty(host.Log.Lines(LogLevel.Error));
        Assert.Contains(table + ".json row 1: null row", host.Log.Lines(LogLevel.Warning));
        Assert.True(host.RunUntil(() => _menuOpened == 1, 3.5f));
    }

    [Fact]
    public void A_missing_file_is_named_with_where_it_was_looked_for_and_costs_one_warning()
    {
        using var host = StartScene(DataFolder(name => name == "item" ? null : GameTables.ReadShipped(name + ".json")));

        var errors = host.Log.Lines(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        Assert.Equal($"item.json could not be read: not found at {Path.Combine(_folder, "Configer", "item.json")}", errors[0]);
        // The second error line of a failed read names DataFileRequest; the first carries the
        // path.
        Assert.Contains("DataFileRequest", errors[1]);
        // Drops and gates name items everywhere; none of them is named again for the one missing file.
        Assert.Equal(new[] { "item.json: table missing" }, host.Log.Lines(LogLevel.Warning));
        Assert.True(host.RunUntil(() => _menuOpened == 1, 3.5f));
    }

    /// <summary>
    /// Pairs a text for npc.json with the start of the expected error. Lines and columns count from
    /// 1. In the second case the four Chinese characters take 12 bytes in UTF-8, so counting bytes
    /// would give column 36 instead of 28. In the third, column 16 is the place just after the
    /// null.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "[\n  {\"refId\": 1},\n  {\"refId\": }\n]", "npc.json is broken at line 3 column 13: '}' is an invalid start of a value." },
        // The column counts characters, not the bytes of the Chinese name before the fault.
        { "[{\"name\": \"绿色小怪\", \"refId\": x}]", "npc.json is broken at line 1 column 28: 'x' is an invalid start of a value." },
        { "[{\"refId\": null}]", "npc.json is broken at line 1 column 16: The JSON value could not be converted to System.Int32. (at npc[0].refId)" },
        { "[\n  {\"refId\": 1},\n  {\"refId\": 2", "npc.json is broken: it ends at line 3 before its list is closed" },
        { "", "npc.json is empty: it must hold a list of rows, [] for none" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_named_with_the_line_and_column_of_the_file_itself(string text, string message)
    {
        using var host = StartScene(DataFolder(name => name == "npc" ? text : GameTables.ReadShipped(name + ".json")));

        var errors = host.Log.Lines(LogLevel.Error);
        Assert.Equal(2, errors.Count);
        // Only the start is compared, so further text after the expected message is allowed.
        Assert.StartsWith(message, errors[0]);
        // Equality, not Contains: mission rows name enemies too, and none of them may add a
        // warning of its own when the whole npc table is gone.
        Assert.Equal(new[] { "npc.json: table missing" }, host.Log.Lines(LogLevel.Warning));
        Assert.Null(EnemyData.Instance.enemyDropItemConfiger);
        Assert.True(host.RunUntil(() => _menuOpened == 1, 3.5f));
    }
}
