/*
 * Paints each animated effect as one wide picture of square frames laid side by side. Paint walks
 * the Strips table and hands each finished strip to the ArtBook; Strip lays out the frames, turns
 * a frame's index into a time t and calls Frame, which picks the drawing by path. Every frame gets
 * a new Rng made from the same path, so a particle keeps its own start and speed and only t moves
 * it. That holds only while a drawing takes the same random numbers in the same order at every t.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using Headwind.Core;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>An animated effect: where it goes, how many square frames, their size and how long it plays.</summary>
public sealed record EffectStrip(string Path, int Frames, int Size, float Seconds, bool Loops, string Use);

/// <summary>
/// The animated effects, each a horizontal strip of square frames (width = frames x height): level-up, pickup,
/// the three hit effects, the death burst and the gate's shimmer. Every frame is painted from its time t (0..1),
/// so a looping strip is one whose last frame leads back into the first.
/// </summary>
public static class EffectArt
{
    /// <summary>
    /// Painting reads Path, Frames, Size and Loops from a row. A row that does not loop needs at
    /// least two frames, because its time is divided by Frames - 1. A path without its own case in
    /// Frame is drawn as the gate's shimmer.
    /// </summary>
    public static readonly EffectStrip[] Strips =
    [
        new(ArtPaths.LevelUpEffect, 8, 256, 0.8f, false, "over the craft when the player levels up"),
        new(ArtPaths.PickupEffect, 6, 128, 0.36f, false, "where an item or gate is taken"),
        new(ArtPaths.HitInstantKill, 6, 160, 0.4f, false, "on an enemy hit by an instant kill"),
        new(ArtPaths.HitSmite, 6, 160, 0.4f, false, "on an enemy hit by a smite (ten times the damage)"),
        new(ArtPaths.HitCritical, 6, 160, 0.3f, false, "on an enemy hit by a critical hit"),
        new(ArtPaths.Explosion, 8, 200, 0.5f, false, "where an enemy dies"),
        new(ArtPaths.GateEffect, 6, 260, 0.6f, true, "on a level-up gate until it is taken"),
    ];

    public static void Paint(ArtBook book)
    {
        foreach (var strip in Strips)
        {
            book.Save(strip.Path, "effects", Strip(strip), strip.Frames);
        }
    }

    private static Picture Strip(EffectStrip strip)
    {
        var pic = new Picture(strip.Frames * strip.Size, strip.Size);
        var c = pic.Canvas;
        for (int i = 0; i < strip.Frames; i++)
        {
            // Paired with the Restore below, so each frame's shift is measured from the strip's
            // left edge and does not add to the last one.
            c.Save();
            c.Translate(i * strip.Size, 0);
            // Keeps glows and strokes that reach past the square from spilling into the
            // neighbouring frame.
            c.ClipRect(new SKRect(0, 0, strip.Size, strip.Size));
            // Six one-shot frames get t = 0, 0.2, ... 1, so the last one shows the finished
            // effect. Six looping frames get 0, 1/6, ... 5/6, because t = 1 would show the same
            // picture as t = 0 and hold the loop for a frame.
            float t = strip.Loops ? i / (float)strip.Frames : i / (strip.Frames - 1f);
            // Must stay inside the loop: one Rng shared by the frames would give each frame other
            // numbers, and the particles would jump about.
            var rng = Rng.For(strip.Path);
            Frame(c, strip.Path, strip.Size, t, rng);
            c.Restore();
        }
        return pic;
    }

    /// <summary>
    /// Quadratic ease-out: quick at first, slowing towards the end, with Out(0) = 0, Out(0.5) =
    /// 0.75 and Out(1) = 1.
    /// </summary>
    private static float Out(float t) => 1 - (1 - t) * (1 - t);

    private static void Frame(SKCanvas c, string path, float s, float t, Rng rng)
    {
        float m = s / 2;
        switch (path)
        {
            case ArtPaths.LevelUpEffect:
            {
                var gold = Palette.Gold;
                // The radius grows from 0.12 to 0.46 of the side, which stays inside the half side
                // of 0.5.
                using var ring = Shapes.Circle(m, m, s * (0.12f + 0.34f * Out(t)));
                Painter.Glow(c, ring, Ink.Alpha(gold, 0.8f * (1 - t)), s * 0.03f);
                Painter.Stroke(c, ring, Ink.Alpha(Ink.Lighten(gold, 0.5f), 1 - t), s * 0.035f * (1 - t * 0.6f));
                using (var shader = SKShader.CreateLinearGradient(new SKPoint(m, 0), new SKPoint(m, s),
                           [gold.WithAlpha(0), Ink.Alpha(gold, 0.5f * (1 - t))], SKShaderTileMode.Clamp))
                using (var column = new SKPaint { IsAntialias = true, Shader = shader })
                {
                    c.DrawRect(new SKRect(m - s * 0.18f, 0, m + s * 0.18f, s), column);
                }
                for (int i = 0; i < 10; i++)
                {
                    // Each star takes its numbers in a fixed order: x, start height, climb, size.
                    // Reordering or skipping one moves that star and the ones after it.
                    float x = m + rng.Range(-0.3f, 0.3f) * s;
                    float y0 = s * rng.Range(0.6f, 0.95f);
                    float y = y0 - s * 0.6f * t * rng.Range(0.7f, 1.2f);
                    float r = s * rng.Range(0.02f, 0.04f) * (1 - t * 0.5f);
                    // Fading with t squared keeps the stars bright longer than the ring: halfway
                    // through they still have 0.75 alpha where the ring has 0.5.
                    Painter.Flat(c, Shapes.Star(x, y, r * 2, r * 0.6f, 4), Ink.Alpha(Ink.Hex(0xFFF4C0), 1 - t * t), 0);
                }
                break;
            }
            case ArtPaths.PickupEffect:
            {
                var cyan = Ink.Hex(0xBFFFE8);
                using var ring = Shapes.Circle(m, m, s * (0.1f + 0.34f * Out(t)));
                Painter.Stroke(c, ring, Ink.Alpha(cyan, 1 - t), s * 0.05f * (1 - t));
                for (int i = 0; i < 6; i++)
                {
                    // Six stars 60 degrees apart, turned by 0.4 radians so that none lies straight
                    // along an axis.
                    float a = MathF.PI * 2 * i / 6 + 0.4f;
                    float d = s * (0.12f + 0.3f * Out(t));
                    float r = s * 0.06f * (1 - t * 0.7f);
                    Painter.Flat(c, Shapes.Star(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d, r, r * 0.3f, 4), Ink.Alpha(SKColors.White, 1 - t), 0);
                }
                Painter.RadialGlow(c, m, m, s * 0.3f * (1 - t), Ink.Alpha(cyan, 0.8f * (1 - t)));
                break;
            }
            case ArtPaths.HitInstantKill:
            {
                // Two dark slashes cross; the second follows the first a frame later.
                var purple = Ink.Hex(0xB04AFF);
                for (int k = 0; k < 2; k++)
                {
                    // Each slash runs on its own clock, with the second 0.25 behind. At t = 0.2
                    // the first is at 0.28 and the second at 0.03; by t = 1 both are clamped to 1.
                    float tk = Math.Clamp(t * 1.4f - k * 0.25f, 0, 1);
                    if (tk <= 0)
                    {
                        continue;
                    }
                    // A slash reaches full length at tk = 0.5, and only then does the fade on the
                    // next line begin, ending at zero when tk = 1.
                    float len = s * 0.42f * Out(Math.Min(1, tk * 2));
                    float fade = tk < 0.5f ? 1 : 1 - (tk - 0.5f) * 2;
                    // Mirrors x only, so the first slash runs from top left to bottom right and
                    // the second from top right to bottom left.
                    float dir = k == 0 ? 1 : -1;
                    var a = new SKPoint(m - len * dir, m - len);
                    var b = new SKPoint(m + len * dir, m + len);
                    Painter.Line(c, a, b, Ink.Alpha(purple, 0.6f * fade), s * 0.09f);
                    Painter.Line(c, a, b, Ink.Alpha(Ink.Hex(0xFFE8FF), fade), s * 0.03f);
                }
                Painter.RadialGlow(c, m, m, s * 0.35f * Out(t), Ink.Alpha(Ink.Hex(0x5A1080), 0.6f * (1 - t)));
                break;
            }
            case ArtPaths.HitSmite:
            {
                float fade = t < 0.4f ? 1 : 1 - (t - 0.4f) / 0.6f;
                // The bolt is fully extended from t = 1/3 on and starts to fade at 0.4. The extra
                // 0.02 of the side below gives its box some height even at t = 0.
                float reach = Math.Min(1, t * 3);
                var bolt = Shapes.Bolt(new SKRect(m - s * 0.16f, 0, m + s * 0.16f, s * 0.62f * reach + s * 0.02f));
                Painter.Glow(c, bolt, Ink.Alpha(Palette.Gold, 0.9f * fade), s * 0.05f);
                Painter.Flat(c, bolt, Ink.Alpha(Ink.Hex(0xFFF6C8), fade), 0);
                if (t > 0.15f)
                {
                    Painter.RadialGlow(c, m, s * 0.62f, s * 0.38f * Out(t), Ink.Alpha(Palette.Gold, 0.85f * fade));
                }
                break;
            }
            case ArtPaths.HitCritical:
            {
                var orange = Ink.Hex(0xFF8A2A);
                float r = s * (0.16f + 0.3f * Out(t));
                Painter.Glow(c, Shapes.Star(m, m, r, r * 0.45f, 8, 0.2f), Ink.Alpha(orange, 0.8f * (1 - t)), s * 0.03f);
                Painter.Flat(c, Shapes.Star(m, m, r * 0.8f, r * 0.35f, 8, 0.2f), Ink.Alpha(Ink.Hex(0xFFE7A0), 1 - t), 0);
                break;
            }
            case ArtPaths.Explosion:
            {
                float grow = Out(t);
                var smoke = Ink.Hex(0x5A5466);
                // Smoke is painted before the fire, so the fire covers it. This branch takes
                // nothing from rng, so skipping it in early frames does not shift the sparks drawn
                // further down.
                if (t > 0.35f)
                {
                    for (int i = 0; i < 5; i++)
                    {
                        float a = MathF.PI * 2 * i / 5 + 0.5f;
                        float d = s * 0.22f * grow;
                        Painter.Flat(c, Shapes.Circle(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d, s * 0.14f * grow), Ink.Alpha(smoke, 0.7f * (1 - t)), 0);
                    }
                }
                // The fire is gone at about t = 0.77, which leaves the last frames to smoke and
                // sparks.
                float fire = Math.Clamp(1 - t * 1.3f, 0, 1);
                // The added 4, 2 and 1 pixels here and below give the first frame a visible core,
                // since grow is 0 there.
                Painter.RadialGlow(c, m, m, s * 0.46f * grow + 4, Ink.Alpha(Ink.Hex(0xFF7A2A), fire));
                Painter.Flat(c, Shapes.Circle(m, m, s * 0.24f * grow + 2), Ink.Alpha(Ink.Hex(0xFFC447), fire), 0);
                Painter.Flat(c, Shapes.Circle(m, m, s * 0.13f * grow + 1), Ink.Alpha(Ink.Hex(0xFFF8E0), fire), 0);
                for (int i = 0; i < 8; i++)
                {
                    float a = rng.Range(0f, MathF.PI * 2);
                    float d = s * (0.1f + 0.36f * grow) * rng.Range(0.8f, 1.1f);
                    Painter.Flat(c, Shapes.Circle(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d, s * 0.018f), Ink.Alpha(Ink.Hex(0xFFD27A), 1 - t), 0);
                }
                break;
            }
            default:
            {
                // The gate's shimmer: motes rising through a soft column of light, seamless from the last frame to the first.
                using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, m), new SKPoint(s, m),
                           [Palette.UiCyan.WithAlpha(0), Ink.Alpha(Palette.UiCyan, 0.22f), Palette.UiCyan.WithAlpha(0)], SKShaderTileMode.Clamp))
                using (var column = new SKPaint { IsAntialias = true, Shader = shader })
                {
                    c.DrawRect(new SKRect(0, 0, s, s), column);
                }
                for (int i = 0; i < 14; i++)
                {
                    float x = s * rng.Range(0.1f, 0.9f);
                    // The random start plus t wraps at 1: a mote at 0.9 in the first frame is at
                    // about 0.07 in the second, back at the bottom.
                    float phase = (rng.Next() + t) % 1f;
                    float y = s * (1 - phase);
                    // Alpha is zero at both ends of the climb, which hides the jump from top to
                    // bottom.
                    float a = MathF.Sin(phase * MathF.PI);
                    float r = s * rng.Range(0.012f, 0.025f);
                    Painter.RadialGlow(c, x, y, r * 3, Ink.Alpha(Ink.Hex(0xCFF8FF), 0.6f * a));
                    Painter.Flat(c, Shapes.Circle(x, y, r), Ink.Alpha(SKColors.White, a), 0);
                }
                break;
            }
        }
    }
}
