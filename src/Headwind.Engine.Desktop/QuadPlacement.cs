using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Headwind.Engine.Desktop;

/// <summary>
/// A source rectangle placed on the logical screen (pixels, y down) as the sprite batch wants it: where the source's
/// top-left corner goes, a turn, and a scale per axis. A negative y scale is a mirror; the batch draws it as long as
/// back faces are not culled. Skew has no place in that form and is dropped; UI and sprites never shear in practice.
/// </summary>
internal readonly struct QuadPlacement
{
    public readonly XnaVector2 position;
    public readonly float rotation;
    public readonly XnaVector2 scale;

    private QuadPlacement(XnaVector2 position, float rotation, XnaVector2 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    /// <summary>
    /// From the map of source pixels (x right, y down, from the source's top-left) to screen pixels (y down).
    /// </summary>
    public static QuadPlacement From(in Affine2D m)
    {
        if (m.m12 == 0f && m.m21 == 0f)
        {
            // Not turned (most sprites): the scale is the diagonal as it stands, a mirror being a negative entry.
            return new QuadPlacement(new XnaVector2(m.tx, m.ty), 0f, new XnaVector2(m.m11, m.m22));
        }
        // The batch sends source point (u, v) to position + R(rotation) * (scale.x u, scale.y v), so the map's x column
        // is scale.x times (cos, sin) and its y column scale.y times (-sin, cos).
        float sx = MathF.Sqrt(m.m11 * m.m11 + m.m12 * m.m12);
        float rotation = sx > 0f ? MathF.Atan2(m.m12, m.m11) : 0f;
        float cos = MathF.Cos(rotation), sin = MathF.Sin(rotation);
        float sy = -m.m21 * sin + m.m22 * cos;
        return new QuadPlacement(new XnaVector2(m.tx, m.ty), rotation, new XnaVector2(sx, sy));
    }

    /// <summary>Whether the placed w x h source can reach the screen at all (a cheap box test).</summary>
    public static bool MayTouch(in Affine2D m, float w, float h, int screenWidth, int screenHeight) =>
        MayTouch(m, w, h, 0, 0, screenWidth, screenHeight);

    /// <summary>The same for a screen spanning <paramref name="left"/> to <paramref name="right"/>, top to bottom.</summary>
    public static bool MayTouch(in Affine2D m, float w, float h, int left, int top, int right, int bottom)
    {
        float ex = MathF.Abs(m.m11 * w) + MathF.Abs(m.m21 * h);
        float ey = MathF.Abs(m.m12 * w) + MathF.Abs(m.m22 * h);
        float cx = m.tx + (m.m11 * w + m.m21 * h) * 0.5f;
        float cy = m.ty + (m.m12 * w + m.m22 * h) * 0.5f;
        return cx + ex * 0.5f >= left && cx - ex * 0.5f <= right && cy + ey * 0.5f >= top && cy - ey * 0.5f <= bottom;
    }
}
