namespace Headwind.Bench;

/// <summary>
/// Prints the engine's frame cost and the renderer's against a plain sprite-batch loop. "--engine", "--ui", "--scaling", "--draw" or "--check" runs
/// one part; the drawing parts need a display (a virtual X screen will do).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool all = args.Length == 0 || (args.Length == 1 && args[0].StartsWith("--sizes=", StringComparison.Ordinal));
        bool engine = all || Array.IndexOf(args, "--engine") >= 0;
        bool ui = all || Array.IndexOf(args, "--ui") >= 0;
        bool draw = all || Array.IndexOf(args, "--draw") >= 0;
        bool check = all || Array.IndexOf(args, "--check") >= 0;
        bool scaling = all || Array.IndexOf(args, "--scaling") >= 0;
        var output = Console.Out;
        output.WriteLine($"Headwind bench, {Environment.ProcessorCount} cores, .NET {Environment.Version}, " +
            $"{(System.Runtime.GCSettings.IsServerGC ? "server" : "workstation")} GC");
        if (engine)
        {
            EngineBench.Run(output);
        }
        if (ui)
        {
            UiBench.Run(output);
        }
        if (scaling)
        {
            ScalingBench.Run(output, SizesFrom(args));
        }
        int code = 0;
        if (draw)
        {
            code = DrawBench.Run(output);
        }
        if (check && code == 0)
        {
            code = CheckScreenBench.Run(output);
        }
        return code;
    }

    /// <summary>"--sizes=300,3000" narrows the scaling run, for a quick look at one size.</summary>
    private static int[]? SizesFrom(string[] args)
    {
        foreach (var arg in args)
        {
            if (arg.StartsWith("--sizes=", StringComparison.Ordinal))
            {
                return Array.ConvertAll(arg["--sizes=".Length..].Split(','), int.Parse);
            }
        }
        return null;
    }
}
