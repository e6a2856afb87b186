/*
 * Runs in one of three modes chosen by the arguments. By default it acts as a parent: it starts
 * this same executable once per seed with --campaign, collects the semicolon-separated lines the
 * children print, and hands them to Report.Build, whose text goes to a file and the console. A
 * child plays one campaign and talks to the parent only through standard output and its exit code.
 * With --soak it instead plays round after round inside this process until the simulated time is
 * used up, then prints a summary.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Headwind.Bot;
using Headwind.Level;

namespace Headwind.Balance;

/// <summary>
/// Runs the bot through the levels with many seeds, one campaign per seed in its own process (the engine has one
/// world per process), and writes the balance report. Each campaign starts at level 1 with a fresh player and takes
/// up to a few retries per level, as a player watching advertisements would; a level's clear rate is the share of
/// campaigns that cleared it at their first try.
/// </summary>
public static class Program
{
    private const int Retries = 30;
    /// <summary>
    /// Three hours, written in seconds because Play takes its limit in the same unit as the soak's
    /// remaining time.
    /// </summary>
    private const float LimitSeconds = 3f * 3600f;

    public static int Main(string[] args)
    {
        // The two single-run modes are tested before the option loop, which would reject their
        // switches as unknown.
        if (args.Length == 2 && args[0] == "--campaign")
        {
            return Campaign(int.Parse(args[1], CultureInfo.InvariantCulture));
        }
        if (args.Length == 2 && args[0] == "--soak")
        {
            return Soak(float.Parse(args[1], CultureInfo.InvariantCulture));
        }
        int runs = 20;
        string output = Path.Combine("docs", "balance.md");
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a switch with no value after it to the default case, so a
                // trailing --runs prints the usage and returns 2 instead of reading past the
                // array.
                case "--runs" when i + 1 < args.Length:
                    runs = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: Headwind.Balance [--runs N] [--out FILE]");
                    return 2;
            }
        }
        var watch = Stopwatch.StartNew();
        var lines = RunCampaigns(runs);
        var report = Report.Build(lines, runs, watch.Elapsed);
        // Expanding to a full path first gives a bare file name such as balance.md a directory
        // part; without it GetDirectoryName would return an empty string, which CreateDirectory
        // rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, report);
        Console.Write(report);
        return 0;
    }

    /// <summary>One campaign: prints one line per level played.</summary>
    private static int Campaign(int seed)
    {
        var watch = Stopwatch.StartNew();
        using var run = new BotRun(seed);
        int last = LevelManagerData.Instance.GetMaxLevel();
        var results = run.Play(last, Retries, LimitSeconds);
        foreach (var r in results)
        {
            // The field order is a contract with Report.Build, which reads by position: 1 is the
            // level, 2 the first-try flag, 5 the time, 6 the player level and 7 the deaths. For
            // example, level;3;0;1;4;62.5;7;0,2 is level 3, lost at first but cleared later, with
            // deaths to types 0 and 2. Deaths are joined by commas so that they stay within one
            // field.
            Console.WriteLine(string.Join(";",
                "level", r.level, r.clearedFirstTry ? 1 : 0, r.cleared ? 1 : 0, r.attempts,
                r.clearTime.ToString("0.0", CultureInfo.InvariantCulture), r.playerLevelAtEnd,
                string.Join(",", r.deathEnemyTypes)));
        }
        // Simulated seconds come first and elapsed seconds second; the report adds up each column
        // over the campaigns.
        Console.WriteLine(string.Join(";", "speed", run.GameSeconds.ToString("0", CultureInfo.InvariantCulture),
            watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)));
        return 0;
    }

    /// <summary>
    /// The bot plays this many simulated minutes from level 1, retrying every lost level, going round again after
    /// the pass screen; prints the maxima and every error or warning line the run logged.
    /// </summary>
    private static int Soak(float minutes)
    {
        var watch = Stopwatch.StartNew();
        var probe = new SoakProbe();
        float left = minutes * 60f;
        int rounds = 0;
        int errors = 0;
        var logged = new Dictionary<string, int>();
        // Each round gets only the time still left as its limit, and the round number serves as
        // its seed, so a soak goes through seeds 1, 2, 3 and so on.
        while (left > 0f)
        {
            rounds++;
            using var run = new BotRun(rounds);
            int frame = 0;
            try
            {
                run.Play(LevelManagerData.Instance.GetMaxLevel(), int.MaxValue, left, () =>
                {
                    // Samples the world on every 60th callback, with the count starting afresh
                    // each round.
                    if (++frame % 60 == 0)
                    {
                        probe.Sample(run.Host.world);
                    }
                });
            }
            catch (Exception ex)
            {
                // An exception ends the soak at once with exit code 1, before the summary is
                // printed.
                Console.WriteLine("exception: " + ex);
                return 1;
            }
            left -= run.GameSeconds;
            // The log belongs to this round's run, so it is tallied here, before the run is
            // disposed at the end of the iteration.
            foreach (var e in run.Host.Log.Entries)
            {
                if (e.Level == Engine.LogLevel.Info)
                {
                    continue;
                }
                errors += e.Level == Engine.LogLevel.Error ? 1 : 0;
                string key = e.Level + ": " + e.Message;
                // Identical messages share one entry with a count, which keeps a warning repeated
                // over many frames to a single output line.
                logged[key] = logged.GetValueOrDefault(key) + 1;
            }
        }
        Console.WriteLine($"soak: {minutes:0} simulated minutes in {watch.Elapsed.TotalSeconds:0.0} s, {rounds} round(s); maxima: {probe}; error lines {errors}");
        foreach (var (line, n) in logged)
        {
            Console.WriteLine($"  {n} x {line}");
        }
        // Only error lines fail the soak; warnings are listed but leave the exit code at 0.
        return errors == 0 ? 0 : 1;
    }

    private static List<string> RunCampaigns(int runs)
    {
        string self = Environment.ProcessPath!;
        // When started through the dotnet host, the process path is the host and not this program,
        // so the assembly must be passed to it as the first argument. A native executable needs no
        // such argument and leaves this null.
        string? dll = self.EndsWith("dotnet", StringComparison.Ordinal) || self.EndsWith("dotnet.exe", StringComparison.Ordinal)
            ? typeof(Program).Assembly.Location
            : null;
        var lines = new List<string>();
        // Limits the children running at once to one fewer than the processors, and at least one:
        // 8 processors allow 7.
        var gate = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount - 1));
        var tasks = new List<Task>();
        for (int seed = 1; seed <= runs; seed++)
        {
            // The lambda needs its own copy, because a for loop has a single variable that later
            // iterations change before the task reads it.
            int s = seed;
            tasks.Add(Task.Run(async () =>
            {
                await gate.WaitAsync();
                try
                {
                    var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true };
                    if (dll != null)
                    {
                        info.ArgumentList.Add(dll);
                    }
                    info.ArgumentList.Add("--campaign");
                    info.ArgumentList.Add(s.ToString(CultureInfo.InvariantCulture));
                    using var p = Process.Start(info)!;
                    // Reading standard error starts before standard output is awaited, so both
                    // pipes drain together; a child that filled an unread pipe would block and
                    // never exit.
                    var errors = p.StandardError.ReadToEndAsync();
                    string text = await p.StandardOutput.ReadToEndAsync();
                    await p.WaitForExitAsync();
                    // Tasks finish on different threads and List is not thread-safe. Campaigns are
                    // added in order of completion, not of seed.
                    lock (lines)
                    {
                        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        {
                            // Keeps only the two line kinds the report parses and drops anything
                            // else the child printed.
                            if (line.StartsWith("level;", StringComparison.Ordinal) || line.StartsWith("speed;", StringComparison.Ordinal))
                            {
                                lines.Add(line);
                            }
                        }
                    }
                    // A failing child is reported without stopping the others, and the lines it
                    // had already printed stay in the result.
                    if (p.ExitCode != 0)
                    {
                        Console.Error.WriteLine($"campaign {s} failed: {await errors}");
                    }
                }
                finally
                {
                    gate.Release();
                }
            }));
        }
        Task.WaitAll(tasks.ToArray());
        return lines;
    }
}
