using Headwind.FaceCapture;

namespace Headwind;

/// <summary>The game's own flags (the steering source), after the window's flags are taken out.</summary>
public static class GameCommandLine
{
    public const string Usage =
        "usage: headwind [--camera N | --keyboard | --video FILE] [--check-screen] [--trace-scenes] [--window-height PX] [--frames N [--screenshot FILE.png]]\n" +
        "       headwind --face-probe (N | FILE)";

    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out string? error) =>
        TryParse(args, out options, out _, out error);

    /// <summary>
    /// Also reads the flags for people and scripts looking at the game: the engine check screen in place of the game
    /// (<c>--check-screen</c>), and a log line for every scene that opens (<c>--trace-scenes</c>).
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out GameFlags flags, out string? error)
    {
        options = FaceCaptureOptions.Default;
        flags = default;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--keyboard":
                    break;
                case "--check-screen":
                    flags = flags with { CheckScreen = true };
                    break;
                case "--trace-scenes":
                    flags = flags with { TraceScenes = true };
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
        return FaceCaptureOptions.TryParse(args.ToArray(), out options, out error);
    }
}
