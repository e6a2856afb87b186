namespace Headwind.Engine.Desktop;

/// <summary>
/// Whether the desktop has a display to open a window on. Without one SDL quietly falls back to drawing offscreen,
/// and a game started by hand would run unseen for ever; the host asks first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why there is no display, or none when there is one (or the system cannot be without one).</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null; // Windows and macOS always have their own window system
        }
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
        {
            return null;
        }
        // Someone who picked SDL's video driver by hand (a console driver, or offscreen) knows what they want.
        if (!string.IsNullOrEmpty(environment("SDL_VIDEODRIVER")))
        {
            return null;
        }
        return "neither DISPLAY nor WAYLAND_DISPLAY is set";
    }
}
