/*
 * Starts the game on the shipped tables with one file edited and checks the log and the level
 * store once the menu is up. StartWith writes the tables to a temporary folder, passes one of them
 * through the caller's change, runs the start scene until the menu scene is active and hands back
 * the host. The tests then read the host's warnings, and Dispose removes the folder and replaces
 * the process-wide stores.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Scenes;

namespace Headwind.Tests.Config;

/// <summary>
/// The game's own start: the real start scene reads tables from a content folder and the real menu scene opens.
/// Each case damages the shipped tables the way a careless edit would and looks at what the log says.
/// </summary>
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// Closes the generated mission table below. It must keep the enemy and spawn period rules, or
    /// the expected counts of 19995 would be one too low.
    /// </summary>
    private static readonly string LastMissionRow =
        "{\"refId\": 10, \"waves\": 5, \"wavesTime\": 60000, \"generateFrequency\": 1500, \"generateType\": 3, " +
        "\"npcGroup\": [{\"refId\": 3010, \"num\": 1, \"rate\": 10000}]}";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-startup-" + Guid.NewGuid().ToString("N"));

    public StartUpTests() => Stores.Reset();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
        Stores.Reset();
    }

    /// <summary>Starts the game on the shipped tables with one file changed; gives the host once the menu is up.</summary>
    private HeadlessHost StartWith(string file, Func<string, string> change)
    {
        string tables = Path.Combine(_folder, "Configer");
        Directory.CreateDirectory(tables);
        foreach (string path in Directory.GetFiles(GameTables.ShippedFolder, "*.json"))
        {
            string text = File.ReadAllText(path);
            // Only the named file goes through the change; the other tables are written as
            // shipped. A name that matches no table would leave the set undamaged.
            File.WriteAllText(Path.Combine(tables, Path.GetFileName(path)), Path.GetFileName(path) == file ? change(text) : text);
        }
        var host = new HeadlessHost(new HeadlessOptions { DataPath = _folder });
        GameScenes.Register();
        host.LoadScene(ScenceLoadID.GameStart);
        // When the menu stays shut, the logged errors become the failure message, since the host
        // is not handed back then.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == ScenceLoadID.GamePlay, 3.5f),
            "the menu did not open: " + string.Join(" | ", host.Log.Lines(LogLevel.Error)));
        host.Step();
        Assert.DoesNotContain(host.Log.Lines(LogLevel.Error), e => e.Contains("failed", StringComparison.Ordinal));
        // The caller owns the host and must dispose it.
        return host;
    }

    /// <summary>
    /// Changes the last occurrence only, so replacing "]" with ", null]" adds a null at the end of
    /// the whole table and leaves the inner lists alone. A text that is not found fails the test at
    /// once instead of letting it run on undamaged tables.
    /// </summary>
    private static string ReplaceLast(string text, string from, string to)
    {
        int at = text.LastIndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from + " is not in the table");
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// The search texts must match the shipped files to the letter. Only the last matching row
    /// changes and other rows of level 10 stay, so the gap begins at level 11, or at wave 6 after
    /// wave 5. It ends one below the huge number, which has a row itself. The bullet table has no
    /// row for the hero curve's new top, so that gap includes it.
    /// </summary>
    public static TheoryData<string, string, string, string> HugeNumbers => new()
    {
        { "mission.json", "{\"refId\": 10, \"waves\": 5", "{\"refId\": 2000000000, \"waves\": 5",
            "mission.json: levels 11 to 1999999999 have no rows" },
        { "mission.json", "{\"refId\": 10, \"waves\": 5", "{\"refId\": 10, \"waves\": 2000000000",
            "mission.json: level 10 waves 6 to 1999999999 have no rows" },
        { "heroLevel.json", "{\"level\": 30,", "{\"level\": 2000000000,",
            "bulletLevel.json: no rows for player levels 31 to 2000000000" },
        { "mission.json", "{\"refId\": 10, \"waves\": 5", "{\"refId\": 10000000, \"waves\": 5",
            "mission.json: levels 11 to 9999999 have no rows" },
    };

    [Theory]
    [MemberData(nameof(HugeNumbers))]
    public void A_huge_number_in_the_last_row_is_a_few_warning_lines_and_the_menu_opens_at_once(string file, string from, string to,
        string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var host = StartWith(file, text => ReplaceLast(text, from, to));

        var warnings = host.Log.Lines(LogLevel.Warning);
        Assert.Contains(line, warnings);
        Assert.True(warnings.Count <= 12, string.Join("\n", warnings));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "hang guard only; the start-up took " + clock.Elapsed);
    }

    [Fact]
    public void A_table_of_thousands_of_broken_rows_is_a_few_lines_per_rule_and_one_summing_up()
    {
        var rows = new System.Text.StringBuilder("[");
        // Each of the 20,000 rows breaks two rules: its period is 0 and its enemy, numbered from
        // 90000 up, does not exist. Five lines per rule are written out, which leaves 19995 for
        // the summing-up.
        for (int i = 0; i < 20_000; i++)
        {
            rows.Append("{\"refId\": 1, \"waves\": 1, \"wavesTime\": 1000, \"generateFrequency\": 0, ")
                .Append("\"npcGroup\": [{\"refId\": ").Append(90_000 + i).Append(", \"num\": 1, \"rate\": 10000}]},\n");
        }
        rows.Append(LastMissionRow).Append(']');
        using var host = StartWith("mission.json", _ => rows.ToString());

        var warnings = host.Log.Lines(LogLevel.Warning);
        Assert.Contains("mission.json: and 19995 more (missing enemy)", warnings);
        Assert.Contains("mission.json: and 19995 more (spawn period)", warnings);
        // The summing-up line says "missing enemy" instead, so this counts only the problems that
        // were written out.
        Assert.Equal(TableCheck.ProblemsPerRule, warnings.Count(w => w.Contains("which npc.json lacks")));
        Assert.True(warnings.Count <= 30, string.Join("\n", warnings));
    }

    [Fact]
    public void A_table_ending_in_a_null_row_still_builds_the_menu_with_its_levels()
    {
        using var host = StartWith("mission.json", text => ReplaceLast(text, "]", ", null]"));

        Assert.Equal(10, LevelManagerData.Instance.GetMaxLevel());
        // The added null is row 97, so the shipped mission table has 96 rows. Adding or removing a
        // mission row there moves the number expected below.
        Assert.Equal(5, LevelManagerData.Instance.GetCurrentLevelMaxWaveNumber(10));
        // The menu's music may not have shipped yet; only the tables' warnings count here.
        Assert.Equal(new[] { "mission.json row 97: null row" }, host.Log.Lines(LogLevel.Warning).Where(w => !w.StartsWith("sound ", StringComparison.Ordinal)));
    }
}
