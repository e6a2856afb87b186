/*
 * Builds the help text once, when the type is first initialised, from the flag table and fixed
 * lines around it. The table only feeds this text: a row added here does not make a parser accept
 * the flag, so the two must be changed together.
 */
using System.Text;

namespace Headwind;

/// <summary>What --help prints: every flag the game takes, one line each, in the README's order.</summary>
public static class GameHelp
{
    /// <summary>The flags with their value and what they do.</summary>
    public static readonly IReadOnlyList<(string Flag, string Meaning)> Flags = new[]
    {
        ("--camera N", "steer with webcam number N (default 0); a missing camera falls back to the keyboard face"),
        ("--keyboard", "steer with the keyboard face (arrow keys or A and D), never open a camera"),
        ("--video FILE", "steer from a video file, looped at its own frame rate"),
        ("--check-screen", "open the engine check screen instead of the game"),
        ("--arena", "open the practice arena: the craft and every kind of enemy falling in a loop"),
        ("--trace-scenes", "log a line as each scene opens and when its first frame is drawn"),
        ("--window-height PX", "window height in pixels (default about 85 % of the display)"),
        ("--offscreen", "draw without a display instead of stopping when there is none"),
        ("--frames N", "run N frames of 1/60 s as fast as the machine can, then exit"),
        ("--screenshot FILE", "save the last frame of the 1080 x 1920 screen as a PNG"),
        ("--stats", "print the frame statistics (what F3 shows) to standard error once a second"),
        ("--level N", "after the tables are read, go straight into level N"),
        ("--bot", "a simple bot plays; with --level N it starts there"),
        ("--art-sample", "open a still screen of the game's pictures at their real size"),
        ("--face-probe SOURCE", "no window: run the face tracker over a camera index or a video file, one CSV line a frame"),
        ("--version", "print the game's name and version"),
        ("--help", "print this"),
    };

    /// <summary>
    /// Must stay below Flags: static initialisers run in the order they are written, and Build
    /// loops over that table. Placed above it, Build would meet a null table and the type would
    /// fail to initialise.
    /// </summary>
    public static string Text { get; } = Build();

    private static string Build()
    {
        var text = new StringBuilder();
        text.Append(GameVersion.Banner).Append(": a portrait arcade shooter you steer with your head.\n\n");
        text.Append("usage: headwind [FLAGS]   (flags that take a value also take --flag=value)\n\n");
        // The first pass finds the longest flag, so the column of meanings follows the table by
        // itself when a longer row is added.
        int width = 0;
        foreach (var (flag, _) in Flags)
        {
            width = Math.Max(width, flag.Length);
        }
        foreach (var (flag, meaning) in Flags)
        {
            // With "--face-probe SOURCE" as the longest at 19 characters, each flag is padded to
            // 21; "--bot" gets 16 spaces, and the meanings line up after 23 characters, counting
            // the indent.
            text.Append("  ").Append(flag.PadRight(width + 2)).Append(meaning).Append('\n');
        }
        text.Append("\nIn the game: turn your head left or right to steer (or the arrow keys with the keyboard face), ")
            .Append("drag with the mouse to steer too, Esc pauses, F11 toggles full screen, R recentres the head.\n");
        return text.ToString();
    }
}
