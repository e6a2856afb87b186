namespace Headwind.Engine;

/// <summary>The logical screen in pixels: portrait 1080 x 1920 unless the host says otherwise.</summary>
public static class Screen
{
    public static int width => EngineWorld.Current.screenWidth;
    public static int height => EngineWorld.Current.screenHeight;

    /// <summary>Whether the window should fill the display; the desktop host applies a change at its next frame.</summary>
    public static bool fullScreen
    {
        get => EngineWorld.Current.fullScreen;
        set => EngineWorld.Current.fullScreen = value;
    }

    /// <summary>Host side: sets the logical screen size.</summary>
    public static void SetLogicalSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "the screen needs a positive size");
        }
        EngineWorld.Current.screenWidth = width;
        EngineWorld.Current.screenHeight = height;
    }
}
