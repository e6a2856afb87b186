using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Where the logical screen (pixels from its top-left, y down) lands in what is drawn into: scaled by
/// <see cref="scale"/> and moved to the letterbox in the window, or one to one into the logical render target. Drawing
/// through it straight into the window puts every pixel on the screen once, and text is made at the size it is seen.
/// </summary>
internal readonly struct ScreenView
{
    public readonly float scale;
    public readonly XnaRectangle bounds;

    private ScreenView(float scale, XnaRectangle bounds)
    {
        this.scale = scale;
        this.bounds = bounds;
    }

    /// <summary>The logical screen one to one, for the render target of a screenshot.</summary>
    public static ScreenView Logical(int width, int height) => new(1f, new XnaRectangle(0, 0, width, height));

    /// <summary>The logical screen in the window's letterbox.</summary>
    public static ScreenView Window(in Letterbox box) =>
        new(box.logicalWidth > 0 ? (float)box.width / box.logicalWidth : 0f, new XnaRectangle(box.x, box.y, box.width, box.height));

    public bool IsEmpty => bounds.Width <= 0 || bounds.Height <= 0;

    /// <summary>Logical screen pixels to target pixels.</summary>
    public Affine2D transform => new(scale, 0f, 0f, scale, bounds.X, bounds.Y);

    /// <summary>A rectangle of logical pixels as whole target pixels, cut to the view.</summary>
    public XnaRectangle ToTarget(float left, float top, float right, float bottom)
    {
        int l = (int)MathF.Floor(bounds.X + left * scale);
        int t = (int)MathF.Floor(bounds.Y + top * scale);
        int r = (int)MathF.Ceiling(bounds.X + right * scale);
        int b = (int)MathF.Ceiling(bounds.Y + bottom * scale);
        l = System.Math.Clamp(l, bounds.Left, bounds.Right);
        r = System.Math.Clamp(r, bounds.Left, bounds.Right);
        t = System.Math.Clamp(t, bounds.Top, bounds.Bottom);
        b = System.Math.Clamp(b, bounds.Top, bounds.Bottom);
        return new XnaRectangle(l, t, r - l, b - t);
    }
}
