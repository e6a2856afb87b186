/*
 * Draws the four box pictures and the four quality frames and saves them through the art book.
 * Paint is the entry point: it picks names, sizes and colours, and each builder returns a new
 * picture of its own. Builders work from back to front, so the order of the calls decides what
 * covers what. Nearly all measures are fractions of the size, which lets a picture be rescaled by
 * changing one number, and nothing is random, so the same arguments give the same drawing.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>The obstacle box, the heavy block, the two treasure chests and the quality frames around them.</summary>
public static class BoxArt
{
    public const string Folder = "Enemy/ScenceObjPng/";
    public const int FrameSize = 200;

    public static void Paint(ArtBook book, string qualityPrefix)
    {
        book.Save(Folder + "box1", "boxes", Crate(150));
        book.Save(Folder + "box2", "boxes", Block(170));
        book.Save(Folder + "box3", "boxes", Chest(150, Ink.Hex(0x9A5B2C), Ink.Hex(0xE8B93A), Ink.Hex(0x66D9FF)));
        book.Save(Folder + "box4", "boxes", Chest(164, Ink.Hex(0x6A3AA8), Palette.Gold, Ink.Hex(0xFF5FA8)));
        // q is the name suffix, the index into Palette.Quality and the number of pips, so the
        // palette needs at least four entries, ordered from lowest to highest quality.
        for (int q = 0; q < 4; q++)
        {
            book.Save(qualityPrefix + q, "boxes", Frame(FrameSize, Palette.Quality[q], q));
        }
    }

    /// <summary>A wooden crate with a cross brace, iron corners and a hazard band: something to shoot through or dodge.</summary>
    private static Picture Crate(int size)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        float o = Painter.OutlineFor(size), m = size * 0.08f;
        var r = new SKRect(m, m, size - m, size - m);
        var wood = Ink.Hex(0xB9773D);
        using var body = Shapes.RoundRect(r, size * 0.06f);
        Painter.Shaded(c, body, wood, o, 0.25f);
        // Two clips are nested here: the body for planks and band, then the band alone for its
        // stripes. Each Save needs its Restore before the outline below, or the outline and corner
        // irons would be cut off too.
        c.Save();
        c.ClipPath(body, antialias: true);
        for (int i = 1; i < 4; i++)
        {
            float y = r.Top + r.Height * i / 4;
            Painter.Line(c, new SKPoint(r.Left, y), new SKPoint(r.Right, y), Ink.Darken(wood, 0.35f), o * 0.8f);
        }
        // Yellow and black stripes across the middle say "obstacle" at a glance.
        var band = new SKRect(r.Left, r.MidY - r.Height * 0.12f, r.Right, r.MidY + r.Height * 0.12f);
        using (var y = new SKPaint { Color = Ink.Hex(0xF4C531) })
        {
            c.DrawRect(band, y);
        }
        c.Save();
        c.ClipRect(band);
        // Each stripe is 0.55 band heights wide and leans right by the same amount. With a step of
        // 1.1, black and yellow come out equally wide. Starting one band height to the left fills
        // the left end, and the clip trims what sticks out.
        for (float x = r.Left - band.Height; x < r.Right; x += band.Height * 1.1f)
        {
            Painter.Flat(c, Shapes.Poly(new(x, band.Bottom), new(x + band.Height * 0.55f, band.Bottom), new(x + band.Height * 1.1f, band.Top),
                new(x + band.Height * 0.55f, band.Top)), Ink.Hex(0x26202A), 0);
        }
        c.Restore();
        c.Restore();
        // The outline is stroked again because the planks and the band have painted over its inner
        // half.
        Painter.Stroke(c, body, Ink.Outline(wood), o);
        float k = size * 0.2f;
        foreach (var (cx, cy) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
        {
            // The signs point from each corner into the crate, so one triangle formula serves all
            // four. On the 150 pixel crate the legs are 30 pixels long and the rivet sits 9 pixels
            // in from both edges.
            float sx = cx < size / 2f ? 1 : -1, sy = cy < size / 2f ? 1 : -1;
            Painter.Shaded(c, Shapes.Poly(new(cx, cy), new(cx + sx * k, cy), new(cx, cy + sy * k)), Ink.Hex(0x8C97A8), o * 0.7f, 0.4f);
            Painter.Flat(c, Shapes.Circle(cx + sx * k * 0.3f, cy + sy * k * 0.3f, size * 0.018f), Ink.Hex(0xDDE3EC), 0);
        }
        return pic;
    }

    /// <summary>A heavy stone block with a bevel, cracks and moss: it fills a row alone.</summary>
    private static Picture Block(int size)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        float o = Painter.OutlineFor(size), m = size * 0.06f;
        var r = new SKRect(m, m, size - m, size - m);
        var stone = Ink.Hex(0x7D8494);
        using var body = Shapes.RoundRect(r, size * 0.1f);
        Painter.Shaded(c, body, stone, o, 0.3f);
        var inner = new SKRect(r.Left + size * 0.12f, r.Top + size * 0.12f, r.Right - size * 0.12f, r.Bottom - size * 0.12f);
        using (var face = Shapes.RoundRect(inner, size * 0.05f))
        {
            Painter.Shaded(c, face, Ink.Lighten(stone, 0.08f), o * 0.6f, 0.2f);
        }
        // Bevel lines from the outer corners to the inner face.
        foreach (var (x1, y1) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
        {
            bool left = x1 < size / 2f, top = y1 < size / 2f;
            // The start is moved inward by one outline width on both axes, so the line does not
            // begin on the block's dark rim.
            Painter.Line(c, new SKPoint(x1 + (left ? o : -o), y1 + (top ? o : -o)),
                new SKPoint(left ? inner.Left : inner.Right, top ? inner.Top : inner.Bottom), Ink.Outline(stone), o * 0.6f);
        }
        using var crack = new SKPath();
        crack.MoveTo(inner.Left + inner.Width * 0.62f, inner.Top);
        crack.LineTo(inner.Left + inner.Width * 0.52f, inner.Top + inner.Height * 0.3f);
        crack.LineTo(inner.Left + inner.Width * 0.66f, inner.Top + inner.Height * 0.48f);
        crack.LineTo(inner.Left + inner.Width * 0.48f, inner.Top + inner.Height * 0.8f);
        Painter.Stroke(c, crack, Ink.Outline(stone), o * 0.8f);
        for (int i = 0; i < 5; i++)
        {
            // Five fixed patches creep from 10 to 42 percent of the width along the bottom. The
            // remainders vary height and radius without a random generator: the radii run 0.04,
            // 0.052, 0.064, 0.04 and 0.052 of the size.
            float x = r.Left + r.Width * (0.1f + i * 0.08f), y = r.Bottom - size * (0.05f + (i % 2) * 0.03f);
            Painter.Flat(c, Shapes.Circle(x, y, size * (0.04f + (i % 3) * 0.012f)), Ink.Hex(0x6FAE54), 0);
        }
        return pic;
    }

    /// <summary>A treasure chest: a lid, metal bands, a lock and light leaking from the seam.</summary>
    private static Picture Chest(int size, SKColor wood, SKColor metal, SKColor light)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        float o = Painter.OutlineFor(size);
        var box = new SKRect(size * 0.1f, size * 0.44f, size * 0.9f, size * 0.88f);
        // The lid reaches down to 0.48 while the box starts at 0.44, so the overlap leaves no gap
        // between them. The lid must be drawn second to cover the top of the box.
        var lid = new SKRect(size * 0.1f, size * 0.16f, size * 0.9f, size * 0.48f);
        Painter.RadialGlow(c, size / 2f, size * 0.46f, size * 0.48f, Ink.Alpha(light, 0.5f));
        using var boxPath = Shapes.RoundRect(box, size * 0.04f);
        Painter.Shaded(c, boxPath, wood, o, 0.2f);
        using var lidPath = new SKPath();
        lidPath.MoveTo(lid.Left, lid.Bottom);
        lidPath.LineTo(lid.Left, lid.Top + lid.Height * 0.45f);
        // A quadratic curve rises only halfway to its control point. With ends 0.45 lid heights
        // below lid.Top and the control 0.45 above it, the arch peaks at lid.Top: for size 150,
        // ends at 45.6 and control at 2.4 give a peak at 24.
        lidPath.QuadTo(lid.MidX, lid.Top - lid.Height * 0.45f, lid.Right, lid.Top + lid.Height * 0.45f);
        lidPath.LineTo(lid.Right, lid.Bottom);
        lidPath.Close();
        Painter.Shaded(c, lidPath, Ink.Lighten(wood, 0.1f), o, 0.35f);
        // This line of light lies on the lower part of the lid, so it has to come after the lid.
        // The metal bands and the lock plate follow and interrupt it.
        Painter.Line(c, new SKPoint(box.Left + o, box.Top + o * 0.5f), new SKPoint(box.Right - o, box.Top + o * 0.5f), light, o * 1.4f);
        foreach (float fx in new[] { 0.22f, 0.78f })
        {
            float x = size * fx;
            var band = new SKRect(x - size * 0.045f, lid.Top + lid.Height * 0.1f, x + size * 0.045f, box.Bottom);
            Painter.Shaded(c, Shapes.RoundRect(band, size * 0.01f), metal, o * 0.6f, 0.5f);
        }
        var plate = new SKRect(size * 0.41f, size * 0.4f, size * 0.59f, size * 0.62f);
        Painter.Shaded(c, Shapes.RoundRect(plate, size * 0.03f), metal, o * 0.7f, 0.5f);
        Painter.Flat(c, Shapes.Circle(plate.MidX, plate.MidY - plate.Height * 0.1f, size * 0.03f), Palette.Ink0, 0);
        Painter.Flat(c, Shapes.Poly(new(plate.MidX - size * 0.015f, plate.MidY), new(plate.MidX + size * 0.015f, plate.MidY),
            new(plate.MidX, plate.MidY + plate.Height * 0.3f)), Palette.Ink0, 0);
        Painter.Flat(c, Shapes.Star(size * 0.8f, size * 0.16f, size * 0.07f, size * 0.02f, 4), Ink.Lighten(light, 0.6f), 0);
        return pic;
    }

    /// <summary>A square frame of the quality's colour with a soft inner glow and corner gems, drawn around a box.</summary>
    public static Picture Frame(int size, SKColor colour, int rank)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        float o = Painter.OutlineFor(size * 0.6f);
        var r = new SKRect(size * 0.05f, size * 0.05f, size * 0.95f, size * 0.95f);
        using var ring = Shapes.RoundRect(r, size * 0.1f);
        Painter.GlowStroke(c, ring, Ink.Alpha(colour, 0.55f), size * 0.06f, size * 0.025f);
        // The dark stroke is wider than the coloured one by 1.4 outline widths, which leaves a rim
        // of 0.7 on either side of the colour.
        Painter.Stroke(c, ring, Ink.Outline(colour), o * 2.6f);
        Painter.Stroke(c, ring, colour, o * 1.2f);
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
        {
            Painter.Shaded(c, Shapes.Star(x, y, size * 0.06f, size * 0.028f, 4), Ink.Lighten(colour, 0.3f), o * 0.5f, 0.5f);
        }
        // Higher ranks add pips along the top edge.
        for (int i = 0; i < rank; i++)
        {
            // Centres the row for any rank. At size 200 the step is 16 pixels, so rank 3 puts pips
            // at 84, 100 and 116, rank 2 at 92 and 108, and rank 0 skips the loop.
            float x = r.MidX + (i - (rank - 1) / 2f) * size * 0.08f;
            Painter.Shaded(c, Shapes.Circle(x, r.Top, size * 0.022f), Ink.Lighten(colour, 0.4f), o * 0.4f, 0.5f);
        }
        return pic;
    }
}
