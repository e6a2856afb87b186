namespace Headwind.Engine.Desktop;

/// <summary>
/// Where the logical screen sits in the window: as large as fits with its aspect kept, centred, the rest left black.
/// </summary>
internal readonly record struct Letterbox(int x, int y, int width, int height, int logicalWidth, int logicalHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || logicalWidth <= 0 || logicalHeight <= 0)
        {
            return new Letterbox(0, 0, 0, 0, logicalWidth, logicalHeight);
        }
        float scale = System.Math.Min((float)windowWidth / logicalWidth, (float)windowHeight / logicalHeight);
        int w = System.Math.Clamp((int)MathF.Round(logicalWidth * scale), 1, windowWidth);
        int h = System.Math.Clamp((int)MathF.Round(logicalHeight * scale), 1, windowHeight);
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, logicalWidth, logicalHeight);
    }

    /// <summary>
    /// A window point (pixels from the top-left) as a logical screen point (origin bottom-left, y up). Points in the
    /// black bars land outside the logical screen, where the UI has nothing to hit.
    /// </summary>
    public Vector2 WindowToLogical(float windowX, float windowY)
    {
        if (width <= 0 || height <= 0)
        {
            return Vector2.zero;
        }
        float lx = (windowX - x) * logicalWidth / width;
        float fromTop = (windowY - y) * logicalHeight / height;
        return new Vector2(lx, logicalHeight - fromTop);
    }
}
