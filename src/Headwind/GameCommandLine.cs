using Headwind.FaceCapture;

namespace Headwind;

/// <summary>The game's own flags (the steering source), after the window's flags are taken out.</summary>
public static class GameCommandLine
{
    public const string Usage =
        "usage: headwind [--camera N | --keyboard | --video FILE] [--check-screen] [--window-height PX] [--frames N [--screenshot FILE.png]]\n" +
        "       headwind --face-probe (N | FILE)";

    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out string? error) =>
        TryParse(args, out options, out _, out error);

    /// <summary>Also tells whether the engine check screen was asked for (<c>--check-screen</c>) in place of the game.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out bool checkScreen, out string? error)
    {
        options = FaceCaptureOptions.Default;
        checkScreen = false;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--keyboard":
                    break;
                case "--check-screen":
                    checkScreen = true;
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
