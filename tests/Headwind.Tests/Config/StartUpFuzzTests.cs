/*
 * Runs whole start-ups over randomly damaged copies of the shipped tables and asserts that they
 * still open the menu. For each run the test copies the table texts, lets Damage alter one to
 * three of them, writes a content folder with Content, and passes it to StartUp on a worker task.
 * StartUp reports whether the menu opened, the time, the bytes allocated and the log lines, which
 * the test checks against its limits. One Random drives the damage, so the order of its calls
 * decides what each run gets.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Scenes;
using Xunit.Abstractions;

namespace Headwind.Tests.Config;

/// <summary>
/// Whole start-ups, from the start scene through the table check to the menu, over tables damaged at random with a
/// fixed seed: numbers replaced by extremes, rows nulled, files cut short or gone. Every one must reach the menu; the
/// slowest and hungriest start-up is printed. The limits below only stop a start-up that hangs or eats memory
/// without end (the faults this guards against took minutes and gigabytes); they are not speed targets.
/// </summary>
public sealed class StartUpFuzzTests : IDisposable
{
    /// <summary>
    /// The same seed repeats the same damages, so a run named in a failure can be replayed.
    /// Reordering Files or Extremes, or adding a call to the Random, changes the damages.
    /// </summary>
    private const int Seed = 20261229;
    private const int StartUps = 100;
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);
    /// <summary>
    /// Compared with the bytes a start-up allocates in total, including those already collected,
    /// not with the memory in use at one moment.
    /// </summary>
    private const long MemoryLimit = 512L * 1024 * 1024;

    private static readonly string[] Files =
    {
        "item.json", "heroLevel.json", "bulletProperty.json", "bulletLevel.json", "mission.json", "npc.json", "effect.json",
    };

    /// <summary>
    /// Entries are picked evenly, so a repeated one is likelier: 2000000000, 10000000 and
    /// 2147483647 stand twice and have 2 chances in 14 each. 99999999999 does not fit an int, and
    /// "null" turns the number into a JSON null.
    /// </summary>
    private static readonly string[] Extremes =
    {
        "0", "-1", "2000000000", "2147483647", "-2147483648", "10000000", "99999999999", "1e30", "-1e30", "1.5", "null",
        "2000000000", "10000000", "2147483647",
    };

    /// <summary>
    /// Keys looked up in a table's last row by Counts. A row need not have all three.
    /// </summary>
    private static readonly string[] CountKeys = { "refId", "waves", "level" };

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-fuzz-" + Guid.NewGuid().ToString("N"));

    public StartUpFuzzTests(ITestOutputHelper output)
    {
        _output = output;
        Stores.Reset();
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            // A recursive delete removes the symbolic links that Content made, not the shipped
            // folders they point to.
            Directory.Delete(_folder, recursive: true);
        }
        Stores.Reset();
    }

    [Fact]
    public async Task Every_start_up_over_damaged_tables_reaches_the_menu()
    {
        var random = new Random(Seed);
        // A null text stands for a file that is not there; Content then writes nothing for it.
        var shipped = new Dictionary<string, string?>();
        foreach (string file in Files)
        {
            shipped[file] = GameTables.ReadShipped(file);
        }
        (double ms, string what) slowest = (0, "");
        (long bytes, string what) hungriest = (0, "");
        int warningsMost = 0;
        var total = Stopwatch.StartNew();

        for (int run = 0; run < StartUps; run++)
        {
            // A fresh copy for each run, so damage does not pile up from run to run. Within a run
            // it does: the same file can be drawn twice, and the second hit works on the text the
            // first one left.
            var texts = new Dictionary<string, string?>(shipped);
            var damage = new List<string>();
            int hits = 1 + random.Next(3);
            for (int i = 0; i < hits; i++)
            {
                string file = Files[random.Next(Files.Length)];
                damage.Add(file + ": " + Damage(texts, file, random));
            }
            string what = $"run {run}: " + string.Join("; ", damage);
            string content = Content(run, texts);

            // StartUp blocks until it is done, so it runs on a worker task while this method waits
            // with a time limit. The whole of it stays on one thread, which its allocation count
            // relies on.
            var start = Task.Run(() => StartUp(content));
            // WhenAny gives back whichever task ended first. A start-up that threw also counts as
            // finished here, and its exception comes out at the await below.
            bool finished = await Task.WhenAny(start, Task.Delay(HangLimit)) == start;
            Assert.True(finished, what + ": the start-up did not reach the menu in " + HangLimit);
            var (reached, ms, bytes, errors, warnings) = await start;

            Assert.True(reached, what + ": stopped short of the menu\n" + string.Join("\n", errors));
            // Damaged tables may log errors; only an error line containing "failed" breaks the
            // test.
            Assert.DoesNotContain(errors, e => e.Contains("failed", StringComparison.Ordinal));
            Assert.True(bytes < MemoryLimit, $"{what}: {bytes / 1024 / 1024} MB allocated");
            // Each rule in each file is named a few times at most, then summed up.
            Assert.True(warnings.Count < 200, $"{what}: {warnings.Count} warning lines");
            if (ms > slowest.ms)
            {
                slowest = (ms, what);
            }
            if (bytes > hungriest.bytes)
            {
                hungriest = (bytes, what);
            }
            warningsMost = Math.Max(warningsMost, warnings.Count);
        }

        _output.WriteLine($"{StartUps} start-ups in {total.Elapsed.TotalSeconds:0.0} s, seed {Seed}");
        _output.WriteLine($"slowest: {slowest.ms:0.0} ms ({slowest.what})");
        _output.WriteLine($"most allocated: {hungriest.bytes / 1024.0 / 1024.0:0.0} MB ({hungriest.what})");
        _output.WriteLine($"most warning lines: {warningsMost}");
    }

    /// <summary>One damage to one table, as text: which, for the failure message.</summary>
    private static string Damage(Dictionary<string, string?> texts, string file, Random random)
    {
        string? text = texts[file];
        if (text == null)
        {
            return "already gone";
        }
        // Out of ten kinds, 0 removes the file, 1 cuts it, 2 nulls the last row, 3 nulls a random
        // row, 4 and 5 aim at the last row's counts, and 6 to 9 change any number.
        int kind = random.Next(10);
        if (kind == 0)
        {
            texts[file] = null;
            return "file removed";
        }
        if (kind == 1)
        {
            // The cut lies between 0 and one less than the length, so a text that is not empty
            // loses at least its last character. Next(0) gives 0, so a text already cut to nothing
            // stays empty.
            int cut = random.Next(text.Length);
            texts[file] = text[..cut];
            return $"cut at {cut}";
        }
        JsonNode? root;
        try
        {
            // An earlier hit in the same run may have cut this text in the middle, and then it no
            // longer parses.
            root = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return "left as it is (already cut)";
        }
        if (root is not JsonArray rows || rows.Count == 0)
        {
            return "left as it is (no rows)";
        }
        string change;
        if (kind <= 3)
        {
            int at = kind == 2 ? rows.Count - 1 : random.Next(rows.Count);
            rows[at] = null;
            change = $"row {at + 1} nulled";
        }
        else
        {
            var numbers = new List<JsonValue>();
            Collect(root, numbers);
            if (numbers.Count == 0)
            {
                return "left as it is (no numbers)";
            }
            // The last row's level and wave numbers are the counts the game and the check walk up to: hit them far
            // more often than their share.
            var target = kind <= 5 && rows[^1] is JsonObject last ? Counts(last, numbers) : numbers;
            var number = target[random.Next(target.Count)];
            string extreme = Extremes[random.Next(Extremes.Length)];
            // The path is read before the replacement, because a node taken out of the tree no
            // longer knows where it stood.
            change = $"{number.GetPath()} = {extreme}";
            // Parsing "null" gives a null node, which is written out as a JSON null.
            number.ReplaceWith(JsonNode.Parse(extreme));
        }
        texts[file] = root.ToJsonString();
        return change;
    }

    private static List<JsonValue> Counts(JsonObject last, List<JsonValue> all)
    {
        var found = new List<JsonValue>();
        foreach (string key in CountKeys)
        {
            if (last[key] is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number)
            {
                found.Add(value);
            }
        }
        // Falls back to all numbers when the last row holds none of the keys as a number, so the
        // caller never draws from an empty list.
        return found.Count > 0 ? found : all;
    }

    /// <summary>
    /// Walks the tree depth first, so numbers in nested lists are gathered as well. Null nodes,
    /// strings and booleans match no case that adds them.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonValue> into)
    {
        switch (node)
        {
            case JsonArray array:
                foreach (var item in array)
                {
                    Collect(item, into);
                }
                break;
            case JsonObject obj:
                foreach (var (_, value) in obj)
                {
                    Collect(value, into);
                }
                break;
            case JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                into.Add(value);
                break;
        }
    }

    /// <summary>A content folder with these tables and the shipped pictures.</summary>
    private string Content(int run, Dictionary<string, string?> texts)
    {
        // A folder per run keeps a file written for an earlier run from standing in for one that
        // this run removed.
        string content = Path.Combine(_folder, run.ToString());
        string tables = Path.Combine(content, "Configer");
        Directory.CreateDirectory(tables);
        foreach (var (file, text) in texts)
        {
            if (text != null)
            {
                File.WriteAllText(Path.Combine(tables, file), text);
            }
        }
        string shippedContent = Path.GetDirectoryName(GameTables.ShippedFolder)!;
        foreach (string folder in Directory.GetDirectories(shippedContent))
        {
            // The table folder is skipped because the damaged one already stands under that name.
            // The others are linked, which spares copying them for each of the 100 runs.
            if (Path.GetFileName(folder) != "Configer")
            {
                Directory.CreateSymbolicLink(Path.Combine(content, Path.GetFileName(folder)), folder);
            }
        }
        return content;
    }

    private static (bool reached, double ms, long bytes, IReadOnlyList<string> errors, IReadOnlyList<string> warnings) StartUp(
        string content)
    {
        // The stores are replaced before the counters start, so that work is not measured.
        Stores.Reset();
        // Counts this thread only, so the code up to the second reading must stay on one thread;
        // an await in between could move it to another.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(new HeadlessOptions { DataPath = content });
        GameScenes.Register();
        host.LoadScene(ScenceLoadID.GameStart);
        // A start-up that keeps stepping without opening the menu ends here with false. One that
        // hangs inside a step does not return, and HangLimit in the test catches it.
        bool reached = host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == ScenceLoadID.GamePlay, 5f);
        // One more step after the menu scene became active, so what it logs or allocates there is
        // part of the result.
        host.Step();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (reached, clock.Elapsed.TotalMilliseconds, bytes, host.Log.Lines(LogLevel.Error), host.Log.Lines(LogLevel.Warning));
    }
}
