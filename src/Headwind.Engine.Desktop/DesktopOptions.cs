using System.Globalization;

namespace Headwind.Engine.Desktop;

/// <summary>
/// How the desktop host runs. The flags come from the command line; the folders are there so a test can keep its
/// settings and log out of the player's own folders.
/// </summary>
public sealed record DesktopOptions
{
    /// <summary>The frame time of automation runs, so they come out the same on every machine.</summary>
    public const float AutomationFrameTime = 1f / 60f;

    /// <summary>Run this many frames, each 1/60 s of game time and as fast as the machine goes, then close.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the logical screen as a PNG file after the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Window height in pixels; about 85 % of the display when not given, never more than the display.</summary>
    public int? WindowHeight { get; init; }

    /// <summary>Draw without a display (SDL's offscreen driver) rather than stop when there is none.</summary>
    public bool Offscreen { get; init; }

    /// <summary>
    /// Folders below the data folder that the game cannot run without. When one is missing the host stops before
    /// opening a window, naming the folder it looked in (<see cref="DesktopExitCode.MissingContent"/>).
    /// </summary>
    public IReadOnlyList<string> RequiredFolders { get; init; } = Array.Empty<string>();

    /// <summary>Arguments the host does not know, in their order, for the game to read.</summary>
    public IReadOnlyList<string> Remaining { get; init; } = Array.Empty<string>();

    /// <summary>The game's data folder; the Content folder beside the executable when not given.</summary>
    public string? DataPath { get; init; }

    /// <summary>Where the settings file lives; the user's config folder when not given.</summary>
    public string? SettingsFolder { get; init; }

    /// <summary>Where headwind.log is written; the user's state folder when not given.</summary>
    public string? LogFolder { get; init; }

    /// <summary>Also echo log lines to standard error.</summary>
    public bool LogToStandardError { get; init; } = true;

    /// <summary>The log's first line (the game's name and version), written before anything else is logged.</summary>
    public string? FirstLogLine { get; init; }

    /// <summary>Print the frame statistics (what F3 shows) to standard error once a second.</summary>
    public bool Stats { get; init; }

    public bool IsAutomation => Frames.HasValue;

    /// <summary>Whether a run without a display is wanted: automation, or drawing offscreen on purpose.</summary>
    public bool RunsWithoutDisplay => IsAutomation || Offscreen;

    /// <summary>What the flags mean, for an error message.</summary>
    public const string Usage =
        "host flags: --frames N (run N frames, then exit), --screenshot FILE (save the screen as PNG at the end), " +
        "--window-height PX, --offscreen (draw without a display), " +
        "--stats (frame statistics on standard error once a second; F3 shows them in the window)";

    /// <summary>
    /// Reads the host's flags (as "--flag value" or "--flag=value") and hands everything else on in
    /// <see cref="Remaining"/>. Gives false and a message for a flag without a usable value.
    /// </summary>
    public static bool TryParse(string[] args, out DesktopOptions options, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        options = new DesktopOptions();
        error = null;
        int? frames = null;
        int? windowHeight = null;
        string? screenshot = null;
        bool stats = false;
        bool offscreen = false;
        var remaining = new List<string>();

        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--offscreen" when inlineValue == null:
                    offscreen = true;
                    continue;
                case "--stats" when inlineValue == null:
                    stats = true;
                    continue;
                case "--frames":
                case "--window-height":
                case "--screenshot":
                    break;
                default:
                    remaining.Add(arg);
                    continue;
            }

            string? value = inlineValue;
            if (value == null)
            {
                if (i + 1 >= args.Length)
                {
                    error = $"{name} needs a value";
                    return false;
                }
                value = args[++i];
            }

            switch (name)
            {
                case "--frames":
                    if (!TryPositive(value, out int n))
                    {
                        error = $"--frames needs a whole number above zero, not '{value}'";
                        return false;
                    }
                    frames = n;
                    break;
                case "--window-height":
                    if (!TryPositive(value, out int px))
                    {
                        error = $"--window-height needs a whole number of pixels above zero, not '{value}'";
                        return false;
                    }
                    windowHeight = px;
                    break;
                default:
                    if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--screenshot needs a file name";
                        return false;
                    }
                    screenshot = value;
                    break;
            }
        }

        options = new DesktopOptions
        {
            Frames = frames,
            WindowHeight = windowHeight,
            ScreenshotPath = screenshot,
            Stats = stats,
            Offscreen = offscreen,
            Remaining = remaining.ToArray(),
        };
        return true;
    }

    private static bool TryPositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;
}
