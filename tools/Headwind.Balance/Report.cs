/*
 * Parses the lines printed by the campaign processes and turns them into a Markdown table. Build
 * first sorts the input into two kinds: speed lines are summed into totals, level lines are
 * grouped by level number. It then makes one pass over each group to work out the clear rate,
 * medians and death counts, and closes with a line on simulation speed. Nothing is kept between
 * calls.
 */
using System.Globalization;
using System.Text;

namespace Headwind.Balance;

/// <summary>The balance report in Markdown: one row per level, then how fast the host ran.</summary>
public static class Report
{
    /// <summary>
    /// The position is the enemy type number found in the deaths field, so the order matters, and
    /// the range test in Build must match the length.
    /// </summary>
    private static readonly string[] TypeNames = { "monster", "monster II", "boss", "block box", "treasure box" };

    public static string Build(List<string> lines, int runs, TimeSpan wall)
    {
        // Sorted by level so the rows ascend whatever order the campaigns finished in.
        var levels = new SortedDictionary<int, List<string[]>>();
        double game = 0, cpu = 0;
        foreach (var line in lines)
        {
            var f = line.Split(';');
            if (f[0] == "speed")
            {
                game += double.Parse(f[1], CultureInfo.InvariantCulture);
                cpu += double.Parse(f[2], CultureInfo.InvariantCulture);
                continue;
            }
            int level = int.Parse(f[1], CultureInfo.InvariantCulture);
            if (!levels.TryGetValue(level, out var list))
            {
                levels[level] = list = new List<string[]>();
            }
            list.Add(f);
        }
        var sb = new StringBuilder();
        sb.AppendLine("# Balance");
        sb.AppendLine();
        sb.AppendLine($"The bot (`--bot`) played {runs} campaigns from level 1, one per seed, through the headless host. A run of a");
        sb.AppendLine("level is a campaign that reached it; *cleared* counts the runs that cleared it at the first try (a lost try is");
        sb.AppendLine("retried at once, stats kept, as after an advertisement, up to thirty times). Times are of the clearing try, from");
        sb.AppendLine("its first wave to the end of its last. Deaths name the enemy nearest the craft when it was lost, over all tries.");
        sb.AppendLine("Regenerate with `dotnet run -c Release --project tools/Headwind.Balance`.");
        sb.AppendLine();
        sb.AppendLine("| level | runs | cleared | clear rate | median time | player level reached | deaths by enemy type |");
        sb.AppendLine("| --- | --- | --- | --- | --- | --- | --- |");
        foreach (var (level, list) in levels)
        {
            int cleared = 0;
            var times = new List<double>();
            var playerLevels = new List<int>();
            // One slot more than there are names: the last collects type numbers outside 0 to 4
            // and is printed as "none near".
            var deaths = new int[TypeNames.Length + 1];
            foreach (var f in list)
            {
                if (f[2] == "1")
                {
                    cleared++;
                    // Only first-try clears add a time, so a level cleared solely on retries shows
                    // a dash for its median.
                    times.Add(double.Parse(f[5], CultureInfo.InvariantCulture));
                }
                playerLevels.Add(int.Parse(f[6], CultureInfo.InvariantCulture));
                // A run without deaths ends in a semicolon and gives an empty last field, which
                // int.Parse would reject.
                if (f.Length > 7 && f[7].Length > 0)
                {
                    foreach (var t in f[7].Split(','))
                    {
                        int type = int.Parse(t, CultureInfo.InvariantCulture);
                        deaths[type is >= 0 and < 5 ? type : TypeNames.Length]++;
                    }
                }
            }
            // A group is created only when a line is about to join it, so the count is at least
            // one. With 13 first-try clears in 20 runs this gives 65 %.
            string rate = (100.0 * cleared / list.Count).ToString("0", CultureInfo.InvariantCulture) + " %";
            string median = times.Count == 0 ? "-" : Median(times).ToString("0", CultureInfo.InvariantCulture) + " s";
            // Converted to double so that an even count can average its two middle levels without
            // integer division.
            string reached = Median(playerLevels.ConvertAll(x => (double)x)).ToString("0", CultureInfo.InvariantCulture);
            var parts = new List<string>();
            for (int i = 0; i < deaths.Length; i++)
            {
                if (deaths[i] > 0)
                {
                    parts.Add($"{(i < TypeNames.Length ? TypeNames[i] : "none near")} {deaths[i]}");
                }
            }
            sb.AppendLine($"| {level} | {list.Count} | {cleared} | {rate} | {median} | {reached} | {(parts.Count == 0 ? "none" : string.Join(", ", parts))} |");
        }
        sb.AppendLine();
        // Both totals are sums over all campaigns, so the ratio is simulated time per second of a
        // single process: 36000 simulated seconds in 60 give 600 minutes and 600x. The test on cpu
        // avoids dividing by zero when no speed line arrived.
        sb.AppendLine($"Simulated {game / 60:0} minutes of play in {cpu:0} s of process time: {(cpu > 0 ? game / cpu : 0):0}x real time per core; {wall.TotalSeconds:0} s on the wall clock.");
        return sb.ToString();
    }

    /// <summary>
    /// Sorts the caller's list in place. An odd count returns the middle value and an even one the
    /// mean of the two middle values: 10, 20, 40, 50 gives 30.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
