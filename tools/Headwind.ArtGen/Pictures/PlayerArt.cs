/*
 * Draws the player's craft and its shield bubble from vector shapes and saves both through the
 * ArtBook. DrawCraft does the real work in fractions of a given size around a given centre, so
 * Craft can use it for a picture of its own and other art can place the same craft on its canvas.
 * Shapes are painted from back to front, flames, wings, hull, nozzle, canopy and lights, and
 * moving a call changes what covers what. Shield builds its bubble separately.
 */
using Headwind.ArtGen.Painting;
using Headwind.ArtGen.Output;
using Headwind.Core;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>The player's craft (pointing up, the way it fires) and the bubble of its shield.</summary>
public static class PlayerArt
{
    public const int CraftSize = 160;
    public const int ShieldSize = 232;

    public static void Paint(ArtBook book)
    {
        book.Save(ArtPaths.Craft, "player", Craft(CraftSize));
        book.Save(ArtPaths.Shield, "player", Shield(ShieldSize));
    }

    public static Picture Craft(int size)
    {
        var pic = new Picture(size, size);
        DrawCraft(pic.Canvas, size / 2f, size / 2f, size);
        return pic;
    }

    /// <summary>The craft centred on a point, <paramref name="size"/> pixels tall (the logo reuses it).</summary>
    public static void DrawCraft(SKCanvas c, float cx, float cy, float size)
    {
        float s = size, o = Painter.OutlineFor(size);
        float x0 = cx - s / 2, y0 = cy - s / 2;
        // Maps a fraction of the craft's box to canvas pixels, with y growing downwards. At size
        // 160 centred on 80, P(0.5, 0.04) is (80, 6.4), the nose.
        SKPoint P(float fx, float fy) => new(x0 + fx * s, y0 + fy * s);
        // Engine flames first, so the hull overlaps them.
        foreach (float fx in new[] { 0.38f, 0.62f })
        {
            var flame = Shapes.Flame(new SKRect(x0 + (fx - 0.07f) * s, y0 + 0.7f * s, x0 + (fx + 0.07f) * s, y0 + 0.98f * s));
            using var flip = new SKPath(flame);
            // Mirrors the flame top to bottom. The pivot 0.84 is midway between 0.7 and 0.98, so
            // the flipped flame stays in the same box.
            flip.Transform(SKMatrix.CreateScale(1, -1, x0 + fx * s, y0 + 0.84f * s));
            Painter.Glow(c, flip, Ink.Alpha(Palette.UiCyan, 0.9f), s * 0.05f);
            Painter.Flat(c, flip, Ink.Hex(0xBFF6FF), 0);
        }
        var wing = Ink.Hex(0x2E6FD8);
        // Points mirror around x = 0.5, such as 0.96 with 0.04; move them in pairs to keep the
        // wings even.
        using var wings = Shapes.Poly(P(0.5f, 0.3f), P(0.96f, 0.7f), P(0.9f, 0.8f), P(0.6f, 0.72f), P(0.4f, 0.72f), P(0.1f, 0.8f), P(0.04f, 0.7f));
        Painter.Shaded(c, wings, wing, o, 0.3f);
        using var hull = new SKPath();
        hull.MoveTo(P(0.5f, 0.04f));
        hull.CubicTo(P(0.62f, 0.2f), P(0.66f, 0.55f), P(0.62f, 0.82f));
        hull.LineTo(P(0.38f, 0.82f));
        hull.CubicTo(P(0.34f, 0.55f), P(0.38f, 0.2f), P(0.5f, 0.04f));
        hull.Close();
        Painter.Shaded(c, hull, Ink.Hex(0xE6ECF5), o, 0.5f);
        // The nozzle lies wholly within the hull's height, so it must come after the hull or be
        // hidden.
        Painter.Flat(c, Shapes.Poly(P(0.46f, 0.68f), P(0.54f, 0.68f), P(0.56f, 0.8f), P(0.44f, 0.8f)), Ink.Hex(0xFF7A3A), 0);
        using var canopy = Shapes.Oval(new SKRect(x0 + 0.43f * s, y0 + 0.24f * s, x0 + 0.57f * s, y0 + 0.48f * s));
        Painter.Shaded(c, canopy, Palette.UiCyan, o * 0.6f, 0.7f);
        // Wing tips carry the shooting lights.
        foreach (float fx in new[] { 0.07f, 0.93f })
        {
            Painter.RadialGlow(c, x0 + fx * s, y0 + 0.72f * s, s * 0.06f, Ink.Alpha(Palette.Gold, 0.9f));
        }
    }

    private static Picture Shield(int size)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        // A radius of 0.44 leaves about 14 pixels of margin at size 232, room for the ring's
        // stroke and glow.
        float m = size / 2f, r = size * 0.44f;
        // Nearly clear to 70% of the radius and then rising to half opacity at the rim, so the
        // craft stays visible through the middle.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(m, m), r,
                   [Ink.Alpha(Palette.UiCyan, 0.02f), Ink.Alpha(Palette.UiCyan, 0.1f), Ink.Alpha(Palette.UiCyan, 0.5f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawCircle(m, m, r, fill);
        }
        using var ring = Shapes.Circle(m, m, r);
        Painter.Glow(c, ring, Ink.Alpha(Palette.UiCyan, 0.6f), size * 0.02f);
        Painter.Stroke(c, ring, Ink.Alpha(Ink.Hex(0xCFF8FF), 0.9f), 4);
        // A few hexagon cells hint at a force field without hiding the craft.
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3 * i + 0.3f;
            float hx = m + MathF.Cos(a) * r * 0.72f, hy = m + MathF.Sin(a) * r * 0.72f;
            // A three-pointed star whose inner and outer radii are equal has six corners at one
            // distance, which makes a hexagon. Its far corner reaches at most 0.72 + 0.16 = 0.88
            // of the radius, inside the ring.
            using var hex = Shapes.Star(hx, hy, r * 0.16f, r * 0.16f, 3, MathF.PI / 6);
            Painter.Stroke(c, hex, Ink.Alpha(Ink.Hex(0xCFF8FF), 0.35f), 2);
        }
        using var shine = new SKPath();
        // Skia measures angles clockwise from the right, so 200 to 260 degrees is the upper left.
        // The arc stays open, so the stroke adds no chord.
        shine.AddArc(new SKRect(m - r * 0.8f, m - r * 0.8f, m + r * 0.8f, m + r * 0.8f), 200, 60);
        Painter.Stroke(c, shine, Ink.Alpha(SKColors.White, 0.7f), 6);
        return pic;
    }
}
