/*
 * Turns the argument list into a GameLaunch in one pass. Steering flags are only collected, then
 * handed together to FaceCaptureOptions, which judges their values; scene tracing and the first
 * screen are settled here. The first error stops the parse and is returned as text.
 */
using Headwind.FaceCapture;

namespace Headwind;

/// <summary>
/// The game's own flags, after the window's flags are taken out: the steering source, and which screen opens first
/// for practice, reviews and automation. At most one first-screen flag may be given.
/// </summary>
public static class GameCommandLine
{
    public const string CheckScreenFlag = "--check-screen";
    public const string ArenaFlag = "--arena";
    public const string ArtSampleFlag = "--art-sample";
    public const string TraceScenesFlag = "--trace-scenes";

    /// <summary>
    /// The text covers more than the parser below accepts: --level or --frames, for example, has no
    /// case there and would be answered as an unknown flag, so such flags must be gone from the
    /// list before it is parsed.
    /// </summary>
    public const string Usage =
        "usage: headwind [--camera N | --keyboard | --video FILE] [--check-screen | --arena | --art-sample] [--level N] [--bot] [--trace-scenes]\n" +
        "                [--window-height PX] [--frames N [--screenshot FILE.png]]\n" +
        "       headwind --face-probe (N | FILE)\n" +
        "       headwind --version";

    /// <summary>
    /// Runs the full parse and keeps only the steering part, so a bad first-screen flag fails here
    /// too.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out FaceCaptureOptions options, out string? error)
    {
        bool ok = TryParse(args, out GameLaunch launch, out error);
        options = launch.Face;
        return ok;
    }

    public static bool TryParse(IReadOnlyList<string> args, out GameLaunch launch, out string? error)
    {
        launch = new GameLaunch();
        error = null;
        var steering = new List<string>(args.Count);
        string? firstScreenFlag = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--keyboard":
                    steering.Add(arg);
                    break;
                case "--camera":
                case "--video":
                    // The steering parser checks the value.
                    steering.Add(arg);
                    // The next argument is taken as the value whatever it looks like: in "--camera
                    // --arena" the second word goes to the steering parser and chooses no screen.
                    // As the last argument the flag goes on alone.
                    if (i + 1 < args.Count)
                    {
                        steering.Add(args[++i]);
                    }
                    break;
                case TraceScenesFlag:
                    launch = launch with { TraceScenes = true };
                    break;
                case CheckScreenFlag:
                case ArenaFlag:
                case ArtSampleFlag:
                    // Any earlier first-screen flag counts, so the same one given twice is refused
                    // as well.
                    if (firstScreenFlag != null)
                    {
                        error = $"{firstScreenFlag} and {arg} each choose the first screen; give one of them";
                        return false;
                    }
                    firstScreenFlag = arg;
                    launch = launch with
                    {
                        FirstScreen = arg switch
                        {
                            ArenaFlag => FirstScreen.Arena,
                            ArtSampleFlag => FirstScreen.ArtSample,
                            _ => FirstScreen.CheckScreen,
                        },
                    };
                    break;
                default:
                    error = $"unknown flag \"{arg}\"";
                    return false;
            }
        }
        // Runs even when no steering flag was given, so the defaults also come from that parser.
        // Face is set only on success; after a failure the launch holds just what was read before
        // it.
        if (!FaceCaptureOptions.TryParse(steering.ToArray(), out var face, out error))
        {
            return false;
        }
        launch = launch with { Face = face };
        return true;
    }
}
