using SkiaSharp;

namespace Headwind.ArtGen.Painting;

/// <summary>Path builders the picture families share.</summary>
public static class Shapes
{
    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float turn = 0f)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = turn + MathF.PI * i / points - MathF.PI / 2;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }
        p.Close();
        return p;
    }

    /// <summary>A closed polygon through the points.</summary>
    public static SKPath Poly(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, true);
        return p;
    }

    /// <summary>A lightning bolt from top to bottom inside the box.</summary>
    public static SKPath Bolt(SKRect r)
    {
        float w = r.Width, h = r.Height;
        return Poly(
            new(r.Left + w * 0.62f, r.Top),
            new(r.Left + w * 0.12f, r.Top + h * 0.56f),
            new(r.Left + w * 0.46f, r.Top + h * 0.56f),
            new(r.Left + w * 0.30f, r.Bottom),
            new(r.Left + w * 0.90f, r.Top + h * 0.40f),
            new(r.Left + w * 0.54f, r.Top + h * 0.40f),
            new(r.Left + w * 0.78f, r.Top));
    }

    /// <summary>A flame tongue standing in the box: round at the bottom, pointed at the top.</summary>
    public static SKPath Flame(SKRect r, float lean = 0f)
    {
        float w = r.Width, h = r.Height;
        var p = new SKPath();
        p.MoveTo(r.MidX + lean * w, r.Top);
        p.CubicTo(r.Left + w * 0.95f, r.Top + h * 0.35f, r.Right, r.Top + h * 0.7f, r.MidX, r.Bottom);
        p.CubicTo(r.Left, r.Top + h * 0.7f, r.Left + w * 0.05f, r.Top + h * 0.35f, r.MidX + lean * w, r.Top);
        p.Close();
        return p;
    }

    /// <summary>A long crystal: a pointed hexagon standing upright.</summary>
    public static SKPath Crystal(SKRect r)
    {
        float w = r.Width, h = r.Height;
        return Poly(
            new(r.MidX, r.Top),
            new(r.Right, r.Top + h * 0.25f),
            new(r.Right, r.Top + h * 0.72f),
            new(r.MidX, r.Bottom),
            new(r.Left, r.Top + h * 0.72f),
            new(r.Left, r.Top + h * 0.25f));
    }

    /// <summary>A heart, for the revive coin.</summary>
    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.3f, cy, cx - s * 0.8f, cy - s * 1.0f, cx, cy - s * 0.35f);
        p.CubicTo(cx + s * 0.8f, cy - s * 1.0f, cx + s * 1.3f, cy, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>A shield outline with a flat top and a point at the bottom.</summary>
    public static SKPath ShieldShape(SKRect r)
    {
        var p = new SKPath();
        p.MoveTo(r.Left, r.Top + r.Height * 0.12f);
        p.QuadTo(r.MidX, r.Top - r.Height * 0.05f, r.Right, r.Top + r.Height * 0.12f);
        p.CubicTo(r.Right, r.Top + r.Height * 0.6f, r.MidX + r.Width * 0.2f, r.Bottom - r.Height * 0.1f, r.MidX, r.Bottom);
        p.CubicTo(r.MidX - r.Width * 0.2f, r.Bottom - r.Height * 0.1f, r.Left, r.Top + r.Height * 0.6f, r.Left, r.Top + r.Height * 0.12f);
        p.Close();
        return p;
    }
}
