namespace Headwind.Engine;

/// <summary>
/// Clips what its object's children draw to its own rectangle, and keeps the pointer off the parts of them that lie
/// outside it. The host draws the children through a scissor of <see cref="GetCanvasClipRect"/>.
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>
    /// The clip area in canvas units (origin bottom-left, y up): the axis-aligned bounds of this rectangle as drawn.
    /// Masks inside masks clip to the overlap of both; the host intersects them as it walks down.
    /// </summary>
    public Rect GetCanvasClipRect()
    {
        var rt = (RectTransform)transform;
        var m = rt.localToCanvas;
        var s = rt.size;
        var a = m.Apply(Vector2.zero);
        var b = m.Apply(new Vector2(s.x, 0));
        var c = m.Apply(new Vector2(0, s.y));
        var d = m.Apply(s);
        float xMin = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float xMax = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float yMin = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float yMax = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }
}
