namespace Headwind.Bench;

/// <summary>
/// Prints the engine's frame cost and the renderer's against a plain sprite-batch loop. "--engine", "--ui", "--scaling",
/// "--draw", "--check" or "--empty" runs one part ("--fight" and "--screens" run the game's heaviest fight and its
/// screens, "--face" face detection over the face tests' trial videos); the drawing parts need a display (a virtual
/// X screen will do).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool all = Array.TrueForAll(args, a => a.StartsWith("--sizes=", StringComparison.Ordinal) || a.StartsWith("--scene=", StringComparison.Ordinal));
        bool engine = all || Array.IndexOf(args, "--engine") >= 0;
        bool ui = all || Array.IndexOf(args, "--ui") >= 0;
        bool draw = all || Array.IndexOf(args, "--draw") >= 0;
        bool check = Array.IndexOf(args, "--check") >= 0; // a window of its own: MonoGame opens one a process
        bool empty = Array.IndexOf(args, "--empty") >= 0;
        bool scaling = all || Array.IndexOf(args, "--scaling") >= 0;
        var output = Console.Out;
        if (Array.IndexOf(args, "--level") >= 0)
        {
            LevelBench.Run(output);
            return 0;
        }
        if (Array.IndexOf(args, "--fight") >= 0)
        {
            FightBench.Run(output);
            return 0;
        }
        if (Array.IndexOf(args, "--screens") >= 0)
        {
            ScreensBench.Run(output);
            return 0;
        }
        if (Array.IndexOf(args, "--face") >= 0)
        {
            FaceBench.Run(output);
            return 0;
        }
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
            ScalingBench.Run(output, SizesFrom(args), Value(args, "--scene="));
        }
        int code = 0;
        if (draw)
        {
            code = DrawBench.Run(output);
        }
        if ((check || empty) && code == 0)
        {
            code = CheckScreenBench.Run(output, empty);
        }
        return code;
    }

    /// <summary>"--sizes=300,3000" narrows the scaling run, for a quick look at one size.</summary>
    private static int[]? SizesFrom(string[] args) =>
        Value(args, "--sizes=") is string sizes ? Array.ConvertAll(sizes.Split(','), int.Parse) : null;

    /// <summary>The value of a "--name=value" argument ("--scene=lanes" runs one scaling scene).</summary>
    private static string? Value(string[] args, string prefix)
    {
        foreach (var arg in args)
        {
            if (arg.StartsWith(prefix, StringComparison.Ordinal))
            {
                return arg[prefix.Length..];
            }
        }
        return null;
    }
}
