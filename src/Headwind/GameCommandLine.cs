using Headwind.FaceCapture;

namespace Headwind;

/// <summary>The game's own flags (the steering source), after the window's flags are taken out.</summary>
public static class GameCommandLine
{
    public const string Usage =
        "usage: headwind [--camera N | --keyboard | --video FILE] [--arena] [--window-height PX] [--frames N [--screenshot FILE.png]]\n" +
        "       headwind --face-probe (N | FILE)";

    /// <summary>The flag that opens the practice arena instead of the first scene.</summary>
    public const string ArenaFlag = "--arena";

    public static bool WantsArena(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            if (arg == ArenaFlag)
            {
                return true;
            }
        }
        return false;
    }

    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out string? error)
    {
        options = FaceCaptureOptions.Default;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--keyboard":
                case ArenaFlag:
                    break;
                case "--camera":
                case "--video":
                    i++; // the value; the steering parser checks it
                    break;
                default:
                    error = $"unknown flag \"{args[i]}\"";
                    return false;
            }
        }
        var steering = new List<string>(args.Count);
        foreach (var arg in args)
        {
            if (arg != ArenaFlag)
            {
                steering.Add(arg);
            }
        }
        return FaceCaptureOptions.TryParse(steering.ToArray(), out options, out error);
    }
}
