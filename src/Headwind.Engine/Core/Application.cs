namespace Headwind.Engine;

/// <summary>The running application: its data folder, platform, frame-rate target, and quitting.</summary>
public static class Application
{
    private static EngineWorld World => EngineWorld.Current;

    /// <summary>The game's read-only data folder (the Content folder beside the executable).</summary>
    public static string dataPath => World.dataPath;

    public static RuntimePlatform platform => World.platform;

    /// <summary>The frame rate the game asks for; the desktop host paces itself by it (60 by default).</summary>
    public static int targetFrameRate
    {
        get => World.targetFrameRate;
        set => World.targetFrameRate = value;
    }

    public static bool isQuitting => World.quitRequested;

    /// <summary>Raised once, when the application is about to close.</summary>
    public static event Action? quitting
    {
        add => World.quitting += value;
        remove => World.quitting -= value;
    }

    /// <summary>Whether the window has the keyboard focus (always true headless until a test says otherwise).</summary>
    public static bool isFocused => World.focused;

    /// <summary>Raised with the new state when the window gains or loses the focus.</summary>
    public static event Action<bool>? focusChanged
    {
        add => World.focusChanged += value;
        remove => World.focusChanged -= value;
    }

    /// <summary>Asks the host to close after this frame.</summary>
    public static void Quit() => World.RequestQuit();
}
