using System.Globalization;

namespace Headwind.FaceCapture;

/// <summary>How face capture runs. Set on <see cref="QuorinCapture_SDK.Options"/> before capture starts.</summary>
public sealed record FaceCaptureOptions
{
    public static FaceCaptureOptions Default { get; } = new();

    public CaptureSource Source { get; init; } = CaptureSource.DefaultCamera;

    public VideoPacing Pacing { get; init; } = VideoPacing.RealTime;

    /// <summary>The detector model; none means the copy shipped in the Models folder beside the executable.</summary>
    public string? ModelPath { get; init; }

    /// <summary>
    /// Threads OpenCV may use. One keeps the detector off the cores the game and its renderer need, and it is fast
    /// enough on one.
    /// </summary>
    public int DetectorThreads { get; init; } = 1;

    /// <summary>Behaves as if the native OpenCV library could not be loaded, to try the fallback on any machine.</summary>
    public bool SimulateNativeLibraryFailure { get; init; }

    /// <summary>
    /// Reads the steering flags from the host's command line: <c>--camera N</c>, <c>--keyboard</c>, <c>--video FILE</c>.
    /// Other arguments are left for the host. With none of the three, the game's camera is used (and the virtual face
    /// when it cannot be opened).
    /// </summary>
    public static bool TryParse(string[] args, out FaceCaptureOptions options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = Default;
        error = null;
        CaptureSource? chosen = null;
        string? chosenFlag = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            CaptureSource? source;
            switch (flag)
            {
                case "--camera":
                    if (i + 1 >= args.Length)
                    {
                        error = "--camera needs a camera index, for example --camera 0.";
                        return false;
                    }
                    string text = args[++i];
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                    {
                        error = $"--camera needs a camera index of 0 or more, not \"{text}\".";
                        return false;
                    }
                    source = CaptureSource.Camera(index);
                    break;
                case "--keyboard":
                    source = CaptureSource.Keyboard;
                    break;
                case "--video":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--video needs the path of a video file.";
                        return false;
                    }
                    string path = args[++i];
                    if (!File.Exists(path))
                    {
                        error = $"--video: there is no file \"{path}\".";
                        return false;
                    }
                    source = CaptureSource.VideoFile(path);
                    break;
                default:
                    continue;
            }
            if (chosenFlag != null)
            {
                error = $"{chosenFlag} and {flag} both choose the steering source; give only one.";
                return false;
            }
            chosen = source;
            chosenFlag = flag;
        }
        if (chosen != null)
        {
            options = Default with { Source = chosen };
        }
        return true;
    }
}
