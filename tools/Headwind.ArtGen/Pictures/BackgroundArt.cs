/*
 * Paints the vertically tiling backgrounds, one picture for each entry of the theme table, and
 * hands them to the art book. Paint runs the themes in parallel and keys each theme's random
 * generator by its picture name, so the result does not hang on thread timing. Draw lets Ground
 * compute the pixels and copy them over the whole bitmap, then paints the details on top; the
 * other order would wipe the details out. Details wrap round because each is painted three times
 * from one seed, so its painters must take randomness only from the generator they are given.
 */
using System.Runtime.InteropServices;
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>The extra details a background theme scatters over its ground.</summary>
public enum Scatter { Stars, Lights, Cracks, Lava, Bolts, Waves, Fireflies, Ribbons, Planet }

/// <summary>
/// One background theme: a dark lane down the middle, a brighter edge colour, a cloud layer of posterised noise
/// and the details scattered on top.
/// </summary>
public sealed record BackgroundTheme(string Name, uint Deep, uint Edge, uint Cloud, int Cells, float Coverage, int Bands,
    Scatter[] Details, uint DetailColour, float StretchY = 1f);

/// <summary>
/// Twelve backgrounds at the full logical screen (1080 x 1920), each tiling top to bottom without a seam: every
/// shape that crosses the bottom edge goes on at the top. The middle stays dark so bullets and numbers read.
/// </summary>
public static class BackgroundArt
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>
    /// The position in this table gives the picture name, so the first entry is saved as BG/1, and
    /// the same name keys the random generator. Inserting or moving an entry renames and reseeds
    /// the ones after it; adding at the end leaves the existing pictures alone.
    /// </summary>
    public static readonly BackgroundTheme[] Themes =
    [
        new("dawn sky", 0x171A3A, 0x5A3A7A, 0xE38AA8, 3, 0.5f, 5, [Scatter.Stars], 0xFFE9F2),
        new("clouds", 0x14254A, 0x3A6AA8, 0xCFE3FF, 2, 0.55f, 5, [Scatter.Stars], 0xFFFFFF, 0.7f),
        new("nebula", 0x0E0A22, 0x3A1656, 0xD05ACF, 3, 0.5f, 6, [Scatter.Stars, Scatter.Stars], 0xE6F0FF),
        new("ice field", 0x0E2036, 0x2C5A7E, 0x9FE6FF, 4, 0.45f, 4, [Scatter.Cracks, Scatter.Stars], 0xCFF6FF),
        new("lava", 0x1A0E10, 0x3A1A14, 0xFF6A2A, 3, 0.35f, 4, [Scatter.Lava], 0xFFB23B),
        new("storm", 0x121826, 0x2E3A52, 0x8C9AC0, 3, 0.6f, 5, [Scatter.Bolts], 0xE8D4FF),
        new("city lights", 0x0C1020, 0x1C2440, 0x3A4C80, 6, 0.3f, 3, [Scatter.Lights], 0xFFD27A),
        new("deep space", 0x06070F, 0x121A36, 0x3A4A8A, 2, 0.35f, 4, [Scatter.Stars, Scatter.Planet], 0xFFFFFF),
        new("night forest", 0x0B1A14, 0x163A26, 0x3E8A4E, 5, 0.55f, 4, [Scatter.Fireflies], 0xE8FF8A),
        new("ocean", 0x08202C, 0x0F4256, 0x3FB8C8, 3, 0.4f, 4, [Scatter.Waves], 0xBFF4FF, 0.5f),
        new("canyon dusk", 0x1E1014, 0x5A2A1E, 0xE0804A, 3, 0.5f, 5, [Scatter.Stars], 0xFFD8A8, 1.6f),
        new("aurora", 0x081424, 0x123048, 0x3FE0A8, 2, 0.4f, 5, [Scatter.Ribbons, Scatter.Stars], 0x9FFFD8),
    ];

    public static void Paint(ArtBook book, ParallelOptions parallelism)
    {
        // The same options drive this loop and the row loop inside Ground, and a limit set in them
        // holds for each loop by itself, not for both together. Save is called from several
        // threads and in no fixed order.
        Parallel.For(0, Themes.Length, parallelism, i => book.Save("BG/" + (i + 1), "backgrounds", Draw(Themes[i], Rng.For("BG/" + (i + 1)), parallelism)));
    }

    public static Picture Draw(BackgroundTheme theme, Rng rng, ParallelOptions? parallelism = null)
    {
        var pic = new Picture(Width, Height);
        Ground(pic, theme, rng, parallelism ?? new ParallelOptions());
        var c = pic.Canvas;
        foreach (var d in theme.Details)
        {
            // Each detail is drawn three times, a tile height apart, so whatever crosses an edge wraps round.
            var seed = rng.NextULong();
            // The seed is taken once, outside this loop, so the three drawings match shape for
            // shape. A crack running from y = 1900 to 2100 shows its last 180 pixels at the top
            // through the copy shifted by -1920. A theme that lists a kind twice draws two seeds
            // and gets two different sets.
            for (int copy = -1; copy <= 1; copy++)
            {
                c.Save();
                c.Translate(0, copy * Height);
                Details(c, d, theme, new Rng(seed));
                c.Restore();
            }
        }
        return pic;
    }

    /// <summary>The ground: the lane profile across, then the cloud layer in a few flat bands.</summary>
    private static void Ground(Picture pic, BackgroundTheme theme, Rng rng, ParallelOptions parallelism)
    {
        var noise = new TileNoise(Width, Height, theme.Cells, 4, rng, theme.StretchY);
        SKColor deep = Ink.Hex(theme.Deep), edge = Ink.Hex(theme.Edge), cloud = Ink.Hex(theme.Cloud);
        var px = new byte[Width * Height * 4];
        var edgeWeight = new float[Width];
        var profile = new SKColor[Width];
        for (int x = 0; x < Width; x++)
        {
            // Distance from the middle, from 0 to 1. Dividing by Width - 1 makes both outer
            // columns reach 1, so the two sides mirror each other.
            float d = MathF.Abs(x / (float)(Width - 1) - 0.5f) * 2;
            // A smoothstep curve: it is flat at both ends, so the lane shows no crease at its
            // centre. A d of 0.25 gives 0.156 and 0.5 gives 0.5.
            edgeWeight[x] = d * d * (3 - 2 * d);
            // The lane colour moves in 64 steps: smooth to the eye, and the rows stay cheap to compress.
            float stepped = MathF.Floor(edgeWeight[x] * 64) / 64;
            profile[x] = Ink.Mix(deep, edge, stepped);
        }
        // Each row writes only its own stretch of px, and the column arrays are finished before
        // the loop starts, so the rows need no lock. The noise is read by many rows at once, so
        // its At method must not change state.
        Parallel.For(0, Height, parallelism, y =>
        {
            // Dividing by Height, not Height - 1, keeps v below 1. A v of 1 would be the first row
            // of the next tile, so no row is repeated at the join.
            float v = y / (float)Height;
            for (int x = 0; x < Width; x++)
            {
                float n = noise.At(x / (float)Width, v);
                // Clouds gather at the edges and thin out over the lane.
                float threshold = 1f - theme.Coverage * (0.45f + 0.55f * edgeWeight[x]);
                // With a coverage of 0.5 the threshold is 0.775 in the middle and 0.5 at the
                // edges. Noise of 0.6 therefore gives nothing over the lane, but 0.1 / 0.5 * 1.6 =
                // 0.32 at the edge. The factor 1.6 lets the clouds reach full amount before the
                // noise reaches 1.
                float amount = n <= threshold ? 0 : MathF.Min(1, (n - threshold) / (1 - threshold) * 1.6f);
                // Rounding up gives even the faintest cloud one whole band, which makes its rim a
                // hard step: 0.32 with 5 bands becomes 0.4. Bands must be at least 1, as it is the
                // divisor.
                amount = MathF.Ceiling(amount * theme.Bands) / theme.Bands;
                float strength = 0.25f + 0.45f * edgeWeight[x];
                var col = Ink.Mix(profile[x], cloud, amount * strength);
                int i = (y * Width + x) * 4;
                px[i] = col.Red;
                px[i + 1] = col.Green;
                px[i + 2] = col.Blue;
                px[i + 3] = 255;
            }
        });
        // The array is packed as red, green, blue, alpha with no gap between rows, so the bitmap
        // must use the same byte order and a row length of Width * 4.
        Marshal.Copy(px, 0, pic.Bitmap.GetPixels(), px.Length);
        // Skia cannot see a write made through the raw pointer, so it has to be told that the
        // pixels are new.
        pic.Bitmap.NotifyPixelsChanged();
    }

    /// <summary>A zigzag line going down from a random point near an edge: a crack or a bolt.</summary>
    private static SKPath Jagged(Rng rng, int steps, float sideways, float downMin, float downMax)
    {
        var p = new SKPath();
        // Only the start is held to the sides. The sideways steps can add up, to at most 5 * 70 =
        // 350 pixels for a crack, and carry the line towards the lane. The caller owns the
        // returned path and disposes it.
        float x = EdgeX(rng), y = rng.Range(0f, Height);
        p.MoveTo(x, y);
        for (int k = 0; k < steps; k++)
        {
            x += rng.Range(-sideways, sideways);
            y += rng.Range(downMin, downMax);
            p.LineTo(x, y);
        }
        return p;
    }

    /// <summary>
    /// Picks a side with even odds and leaves the middle 40 percent free: x falls in about 22 to
    /// 324 or 756 to 1058. Only this anchor is bounded, so a wide shape or glow can reach further
    /// in.
    /// </summary>
    private static float EdgeX(Rng rng) => rng.Next() < 0.5f ? rng.Range(0.02f, 0.3f) * Width : rng.Range(0.7f, 0.98f) * Width;

    private static void Details(SKCanvas c, Scatter kind, BackgroundTheme theme, Rng rng)
    {
        var colour = Ink.Hex(theme.DetailColour);
        switch (kind)
        {
            case Scatter.Stars:
                for (int i = 0; i < 90; i++)
                {
                    float x = rng.Range(0f, Width), y = rng.Range(0f, Height);
                    float r = rng.Next() < 0.85f ? rng.Range(1.2f, 2.4f) : rng.Range(3f, 5f);
                    var a = Ink.Alpha(colour, rng.Range(0.35f, 0.9f));
                    // About 15 percent of the stars get the large size, and those alone get a glow
                    // and four points.
                    if (r > 3)
                    {
                        Painter.RadialGlow(c, x, y, r * 4, Ink.Alpha(colour, 0.25f));
                        Painter.Flat(c, Shapes.Star(x, y, r * 2.2f, r * 0.5f, 4), a, 0);
                    }
                    else
                    {
                        Painter.Flat(c, Shapes.Circle(x, y, r), a, 0);
                    }
                }
                break;
            case Scatter.Lights:
                // Streets seen from far above: faint lines, lit windows along them, fewer over the lane.
                for (int i = 0; i < 6; i++)
                {
                    float x = EdgeX(rng);
                    Painter.Line(c, new SKPoint(x, -50), new SKPoint(x, Height + 50), Ink.Alpha(Ink.Hex(theme.Cloud), 0.5f), 6);
                }
                for (int i = 0; i < 8; i++)
                {
                    // One cross street for each eighth of the height: the first lies between 48
                    // and 192, the second between 288 and 432. Streets thus stay at least 96
                    // pixels apart and never touch the seam.
                    float y = Height * (i + rng.Range(0.2f, 0.8f)) / 8;
                    Painter.Line(c, new SKPoint(0, y), new SKPoint(Width, y), Ink.Alpha(Ink.Hex(theme.Cloud), 0.35f), 4);
                }
                for (int i = 0; i < 260; i++)
                {
                    float x = EdgeX(rng), y = rng.Range(0f, Height);
                    // The second number is drawn only when the first misses, so the windows split
                    // 70, 15 and 15 percent.
                    var lit = rng.Next() < 0.7f ? colour : rng.Next() < 0.5f ? Ink.Hex(0x7AE8FF) : Ink.Hex(0xFF7A9A);
                    Painter.RadialGlow(c, x, y, 10, Ink.Alpha(lit, 0.35f));
                    Painter.Flat(c, Shapes.RoundRect(SKRect.Create(x - 2.5f, y - 2.5f, 5, 5), 1), Ink.Alpha(lit, 0.9f), 0);
                }
                break;
            case Scatter.Cracks:
                for (int i = 0; i < 14; i++)
                {
                    using var p = Jagged(rng, 5, 70f, 30f, 110f);
                    Painter.Stroke(c, p, Ink.Alpha(colour, 0.35f), 3);
                }
                break;
            case Scatter.Lava:
                for (int side = 0; side < 2; side++)
                {
                    using var p = new SKPath();
                    float baseX = side == 0 ? Width * 0.1f : Width * 0.9f;
                    p.MoveTo(baseX, 0);
                    int steps = 8;
                    for (int k = 1; k <= steps; k++)
                    {
                        // The last point returns to baseX, where the stream began, so the end of
                        // one tile meets the start of the next.
                        float wobble = k == steps ? 0 : rng.Range(-60f, 60f);
                        p.QuadTo(baseX + rng.Range(-80f, 80f), Height * (k - 0.5f) / steps, baseX + wobble, Height * k / (float)steps);
                    }
                    // Widest first: the halo, the 14 pixel stream, then the 5 pixel hot core, each
                    // covering the middle of the one before.
                    Painter.GlowStroke(c, p, Ink.Alpha(Ink.Hex(theme.Cloud), 0.45f), 40, 14);
                    Painter.Stroke(c, p, Ink.Hex(theme.Cloud), 14);
                    Painter.Stroke(c, p, colour, 5);
                }
                for (int i = 0; i < 40; i++)
                {
                    float x = EdgeX(rng), y = rng.Range(0f, Height);
                    Painter.Flat(c, Shapes.Circle(x, y, rng.Range(1.5f, 3.5f)), Ink.Alpha(colour, rng.Range(0.5f, 1f)), 0);
                }
                break;
            case Scatter.Bolts:
                for (int i = 0; i < 4; i++)
                {
                    using var p = Jagged(rng, 6, 40f, 30f, 60f);
                    Painter.GlowStroke(c, p, Ink.Alpha(colour, 0.35f), 22, 10);
                    Painter.Stroke(c, p, Ink.Alpha(colour, 0.8f), 3);
                }
                break;
            case Scatter.Waves:
                for (int i = 0; i < 26; i++)
                {
                    float x = EdgeX(rng), y = rng.Range(0f, Height), w = rng.Range(60f, 140f);
                    using var p = new SKPath();
                    p.MoveTo(x - w, y);
                    // The two halves bend opposite ways and share one slope where they meet at x,
                    // so the wave has no kink. A control point 14 pixels off the line lifts the
                    // curve by only 7.
                    p.QuadTo(x - w / 2, y - 14, x, y);
                    p.QuadTo(x + w / 2, y + 14, x + w, y);
                    Painter.Stroke(c, p, Ink.Alpha(colour, rng.Range(0.2f, 0.45f)), 4);
                }
                break;
            case Scatter.Fireflies:
                for (int i = 0; i < 70; i++)
                {
                    float x = EdgeX(rng), y = rng.Range(0f, Height);
                    Painter.RadialGlow(c, x, y, 14, Ink.Alpha(colour, 0.45f));
                    Painter.Flat(c, Shapes.Circle(x, y, 2.2f), colour, 0);
                }
                break;
            case Scatter.Ribbons:
                for (int side = 0; side < 2; side++)
                {
                    using var p = new SKPath();
                    float baseX = side == 0 ? Width * 0.14f : Width * 0.86f;
                    p.MoveTo(baseX, 0);
                    for (int k = 1; k <= 4; k++)
                    {
                        // Each quarter leaves and arrives at baseX with the same slope, so the
                        // joints are smooth, and so is the join from one tile to the next. No
                        // random numbers are used here.
                        p.CubicTo(baseX + 120, Height * (k - 0.75f) / 4, baseX - 120, Height * (k - 0.25f) / 4, baseX, Height * k / 4f);
                    }
                    Painter.GlowStroke(c, p, Ink.Alpha(Ink.Hex(theme.Cloud), 0.35f), 90, 30);
                    Painter.Stroke(c, p, Ink.Alpha(colour, 0.45f), 6);
                }
                break;
            case Scatter.Planet:
            {
                // The place and colours are fixed, whatever the theme's detail colour or seed. The
                // ring reaches 176 pixels from the centre at x = 929, so the right edge of the
                // picture cuts it off.
                float x = Width * 0.86f, y = Height * 0.3f, r = 110;
                Painter.RadialGlow(c, x, y, r * 1.5f, Ink.Alpha(Ink.Hex(0x5A7AFF), 0.35f));
                Painter.Shaded(c, Shapes.Circle(x, y, r), Ink.Hex(0x3A4A8A), 0, 0.25f);
                using var ring = Shapes.Oval(new SKRect(x - r * 1.6f, y - r * 0.3f, x + r * 1.6f, y + r * 0.3f));
                Painter.Stroke(c, ring, Ink.Alpha(Ink.Hex(0xA8B8FF), 0.6f), 5);
                break;
            }
        }
    }
}
