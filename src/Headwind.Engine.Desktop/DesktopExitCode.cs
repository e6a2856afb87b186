namespace Headwind.Engine.Desktop;

/// <summary>What the desktop host's run gives back to the shell.</summary>
public static class DesktopExitCode
{
    public const int Success = 0;

    /// <summary>Something went wrong after the window was up (the log says what).</summary>
    public const int Failure = 1;

    /// <summary>A host flag had no usable value.</summary>
    public const int BadArguments = 2;

    /// <summary>
    /// No window or GL context could be had: no display (and no offscreen drawing asked for), or no GL driver.
    /// </summary>
    public const int NoWindow = 3;

    /// <summary>The game's content is not where the game looked: its data folder, a folder it needs, or every font.</summary>
    public const int MissingContent = 4;
}
