namespace Headwind.Bench;

/// <summary>
/// Prints the engine's frame cost and the renderer's against a plain sprite-batch loop. "--engine", "--ui" or "--draw" runs
/// one part ("--fight" and "--screens" run the game's heaviest fight and its screens); the drawing half needs a display (a virtual X screen will do).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        bool engine = args.Length == 0 || Array.IndexOf(args, "--engine") >= 0;
        bool ui = args.Length == 0 || Array.IndexOf(args, "--ui") >= 0;
        bool draw = args.Length == 0 || Array.IndexOf(args, "--draw") >= 0;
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
        if (draw)
        {
            return DrawBench.Run(output);
        }
        return 0;
    }
}
