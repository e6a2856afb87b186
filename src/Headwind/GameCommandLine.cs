using Headwind.FaceCapture;

namespace Headwind;

/// <summary>The game's own flags (the steering source), after the window's flags are taken out.</summary>
public static class GameCommandLine
{
    public const string Usage =
        "usage: headwind [--camera N | --keyboard | --video FILE] [--window-height PX] [--frames N [--screenshot FILE.png]] [--art-sample]\n" +
        "       headwind --face-probe (N | FILE)";

    /// <summary>Opens the art sample screen instead of the game.</summary>
    public const string ArtSampleFlag = "--art-sample";

    public static bool WantsArtSample(IReadOnlyList<string> args) => args.Contains(ArtSampleFlag);

    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out string? error)
    {
        options = FaceCaptureOptions.Default;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--keyboard":
                case ArtSampleFlag:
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
