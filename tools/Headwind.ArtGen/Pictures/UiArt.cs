/*
 * Paints the pictures for menus, panels, bars and banners, plus the gate and the camera's
 * backdrop, and saves them through the ArtBook. Paint is the only entry point and fixes each
 * picture's size and colours; the private painters return a Picture and keep no state between
 * calls. Inside a painter the order of calls is the stacking order, with later shapes covering
 * earlier ones. Some painters build on others: Advert and Pass start from Panel, Logo places the
 * craft from PlayerArt, and MenuBackground adds wind to a picture from BackgroundArt.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using Headwind.Core;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>
/// The screens' pictures: buttons, panels, bars, the level card and banners, the menu's logo and background, the
/// gate, the black mask and the camera's backdrop. They carry no words: the game writes its texts over them.
/// </summary>
public static class UiArt
{
    public static void Paint(ArtBook book)
    {
        // Both states share one size and colour, so swapping the pictures does not move or resize
        // the button.
        book.Save(ArtPaths.UiButton, "ui", Button(460, 150, Ink.Hex(0xFFB23B), pressed: false));
        book.Save(ArtPaths.UiButtonPressed, "ui", Button(460, 150, Ink.Hex(0xFFB23B), pressed: true));
        book.Save(ArtPaths.UiButtonSmall, "ui", Button(250, 110, Palette.UiBlue, pressed: false));
        book.Save(ArtPaths.UiPanel, "ui", Panel(960, 1300, Ink.Hex(0x16203E), Palette.UiCyan));
        book.Save(ArtPaths.UiDocumentPanel, "ui", Panel(1000, 1500, Ink.Hex(0x141A30), Ink.Hex(0x8FA8D8)));
        book.Save(ArtPaths.UiFailPanel, "ui", Panel(940, 1150, Ink.Hex(0x2A1220), Ink.Hex(0xFF5A6A)));
        book.Save(ArtPaths.UiAdvertCard, "ui", Advert(800, 1100));
        book.Save(ArtPaths.UiPassScreen, "ui", Pass(960, 1100));
        // The back and fill of a bar must keep equal sizes, here and in the progress pair, so that
        // one lies exactly over the other.
        book.Save(ArtPaths.UiExpBarBack, "ui", Bar(820, 38, Ink.Hex(0x0E1428), back: true));
        book.Save(ArtPaths.UiExpBarFill, "ui", Bar(820, 38, Ink.Hex(0x5BE08A), back: false));
        book.Save(ArtPaths.UiProgressBack, "ui", Bar(800, 44, Ink.Hex(0x0E1428), back: true));
        book.Save(ArtPaths.UiProgressFill, "ui", Bar(800, 44, Palette.UiCyan, back: false));
        book.Save(ArtPaths.UiLevelCard, "ui", LevelCard(700, 460));
        book.Save(ArtPaths.UiBattleStart, "ui", Banner(1000, 300, Ink.Hex(0xD8324A), laurel: false));
        book.Save(ArtPaths.UiBossBeaten, "ui", Banner(1000, 300, Palette.Gold, laurel: true));
        book.Save(ArtPaths.UiTitle, "ui", Banner(900, 260, Palette.UiBlue, laurel: false));
        book.Save(ArtPaths.UiToggleOn, "ui", Toggle(96, on: true));
        book.Save(ArtPaths.UiToggleOff, "ui", Toggle(96, on: false));
        book.Save(ArtPaths.UiHudBar, "ui", HudBar(1080, 170));
        book.Save(ArtPaths.UiLogo, "ui", Logo(512));
        // The icon is drawn afresh at 256 rather than shrunk from the logo, which works because
        // Logo derives its measures from the size.
        book.Save(ArtPaths.AppIcon, "ui", Logo(256));
        // One flat colour has no detail to lose, so 16 by 16 pixels are enough however far the
        // mask is stretched.
        var mask = new Picture(16, 16);
        mask.Canvas.Clear(SKColors.Black);
        book.Save(ArtPaths.UiBlackMask, "ui", mask);
        book.Save(ArtPaths.UiMenuBackground, "ui", MenuBackground());
        book.Save(ArtPaths.CameraBackdrop, "backgrounds", Backdrop());
        book.Save(ArtPaths.Gate, "gates", Gate(260, 160));
    }

    /// <summary>A raised pill: a darker lip below the face; pressed, the face sits on the lip.</summary>
    private static Picture Button(int w, int h, SKColor colour, bool pressed)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        float lip = h * 0.08f, o = 4;
        // The face keeps its height in both states and only moves by the lip. With h = 150 the lip
        // is 12: raised, the face runs from 4 to 134 and the base shows below it to 146; pressed,
        // it runs from 16 to 146 and covers the base exactly.
        var face = new SKRect(o, o + (pressed ? lip : 0), w - o, h - o - (pressed ? 0 : lip));
        var baseRect = new SKRect(o, o + lip, w - o, h - o);
        using (var basePath = Shapes.RoundRect(baseRect, baseRect.Height / 2))
        {
            Painter.Flat(c, basePath, Ink.Darken(colour, 0.45f), o);
        }
        var tone = pressed ? Ink.Darken(colour, 0.12f) : colour;
        using var facePath = Shapes.RoundRect(face, face.Height / 2);
        Painter.Shaded(c, facePath, tone, 0, 0);
        // The clip keeps the shine inside the rounded face. It has to be restored before the
        // outline is stroked, or the outer half of that line would be cut away.
        c.Save();
        c.ClipPath(facePath, antialias: true);
        using (var shine = new SKPaint { IsAntialias = true, Color = Ink.Alpha(SKColors.White, pressed ? 0.15f : 0.3f) })
        {
            // The shine covers 10% to 45% of the face's height, and being measured from the face
            // it moves down with it when pressed.
            c.DrawRoundRect(new SKRect(face.Left + face.Height * 0.3f, face.Top + face.Height * 0.1f, face.Right - face.Height * 0.3f, face.MidY - face.Height * 0.05f),
                face.Height * 0.2f, face.Height * 0.2f, shine);
        }
        c.Restore();
        Painter.Stroke(c, facePath, Ink.Outline(colour), 3);
        return pic;
    }

    /// <summary>A translucent rounded panel with a bright edge and corner marks.</summary>
    private static Picture Panel(int w, int h, SKColor fill, SKColor edge)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        // The 8 pixel inset leaves room for the outer half of the 5 pixel edge. Advert and Pass
        // draw on top of this panel, so a change here shows in them too.
        var r = new SKRect(8, 8, w - 8, h - 8);
        using var path = Shapes.RoundRect(r, 36);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                   [Ink.Alpha(Ink.Lighten(fill, 0.1f), 0.94f), Ink.Alpha(fill, 0.94f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(path, paint);
        }
        Painter.Glow(c, path, Ink.Alpha(edge, 0.0f), 1);
        Painter.Stroke(c, path, Ink.Alpha(edge, 0.9f), 5);
        using var inner = Shapes.RoundRect(new SKRect(r.Left + 18, r.Top + 18, r.Right - 18, r.Bottom - 18), 24);
        Painter.Stroke(c, inner, Ink.Alpha(edge, 0.25f), 2);
        // These are the corners of the inner frame's rectangle, so the 18 must match the inset
        // used for that frame or the marks drift off it.
        foreach (var (x, y) in new[] { (r.Left + 18, r.Top + 18), (r.Right - 18, r.Top + 18), (r.Left + 18, r.Bottom - 18), (r.Right - 18, r.Bottom - 18) })
        {
            Painter.Flat(c, Shapes.Star(x, y, 14, 5, 4), edge, 0);
        }
        return pic;
    }

    private static Picture Advert(int w, int h)
    {
        var pic = Panel(w, h, Ink.Hex(0x1A2446), Palette.Gold);
        var c = pic.Canvas;
        float cx = w / 2f, cy = h * 0.42f;
        Painter.RadialGlow(c, cx, cy, w * 0.3f, Ink.Alpha(Palette.Gold, 0.35f));
        Painter.Shaded(c, Shapes.Circle(cx, cy, w * 0.16f), Ink.Hex(0xE8424A), 5, 0.4f);
        // The play triangle reaches further right than left on purpose of balance: at w = 800 it
        // spans -40 to +64 around the centre, which puts its centroid only about 5 pixels left of
        // the disc's middle.
        Painter.Flat(c, Shapes.Poly(new(cx - w * 0.05f, cy - w * 0.08f), new(cx + w * 0.08f, cy), new(cx - w * 0.05f, cy + w * 0.08f)), SKColors.White, 0);
        return pic;
    }

    private static Picture Pass(int w, int h)
    {
        var pic = Panel(w, h, Ink.Hex(0x1C1A3A), Palette.Gold);
        var c = pic.Canvas;
        float cx = w / 2f, cy = h * 0.3f;
        // Twelve rays stand 30 degrees apart and are 0.2 radians, about 11.5 degrees, wide. Each
        // fades to nothing at 0.4 of the width, so the tips have no hard edge.
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.PI * 2 * i / 12;
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), w * 0.4f, [Ink.Alpha(Palette.Gold, 0.45f), Palette.Gold.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(Shapes.Poly(new(cx, cy), new(cx + MathF.Cos(a - 0.1f) * w * 0.4f, cy + MathF.Sin(a - 0.1f) * w * 0.4f),
                new(cx + MathF.Cos(a + 0.1f) * w * 0.4f, cy + MathF.Sin(a + 0.1f) * w * 0.4f)), paint);
        }
        // A trophy cup.
        float s = w * 0.34f;
        // The outline runs clockwise from the left of the rim: across the top, down the bowl to
        // the stem, round the foot and back up. Offsets mirror around cx, so change both sides
        // together.
        var cup = new SKPath();
        cup.MoveTo(cx - s * 0.4f, cy - s * 0.4f);
        cup.LineTo(cx + s * 0.4f, cy - s * 0.4f);
        cup.QuadTo(cx + s * 0.4f, cy + s * 0.15f, cx + s * 0.08f, cy + s * 0.2f);
        cup.LineTo(cx + s * 0.08f, cy + s * 0.35f);
        cup.LineTo(cx + s * 0.25f, cy + s * 0.45f);
        cup.LineTo(cx - s * 0.25f, cy + s * 0.45f);
        cup.LineTo(cx - s * 0.08f, cy + s * 0.35f);
        cup.LineTo(cx - s * 0.08f, cy + s * 0.2f);
        cup.QuadTo(cx - s * 0.4f, cy + s * 0.15f, cx - s * 0.4f, cy - s * 0.4f);
        cup.Close();
        // The handles come before the cup so that the bowl hides their inner parts. The 16 pixel
        // dark stroke under the 8 pixel gold one leaves 4 pixels of outline on either side.
        foreach (int side in new[] { -1, 1 })
        {
            using var handle = Shapes.Oval(new SKRect(cx + side * s * 0.32f - s * 0.16f, cy - s * 0.32f, cx + side * s * 0.32f + s * 0.16f, cy));
            Painter.Stroke(c, handle, Ink.Outline(Palette.Gold), 16);
            Painter.Stroke(c, handle, Palette.Gold, 8);
        }
        Painter.Shaded(c, cup, Palette.Gold, 5, 0.5f);
        Painter.Flat(c, Shapes.Star(cx, cy - s * 0.12f, s * 0.14f, s * 0.06f, 5), Ink.Hex(0xFFF4C0), 0);
        return pic;
    }

    private static Picture Bar(int w, int h, SKColor colour, bool back)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        // Half the height as corner radius gives fully round ends. The 2 pixel inset holds the 1.5
        // pixels by which the back's 3 pixel stroke reaches past the path.
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var path = Shapes.RoundRect(r, r.Height / 2);
        if (back)
        {
            using (var fill = new SKPaint { IsAntialias = true, Color = Ink.Alpha(colour, 0.85f) })
            {
                c.DrawPath(path, fill);
            }
            Painter.Stroke(c, path, Ink.Hex(0x5A6A9A), 3);
        }
        else
        {
            Painter.Shaded(c, path, colour, 0, 0);
            using var shine = new SKPaint { IsAntialias = true, Color = Ink.Alpha(SKColors.White, 0.35f) };
            // The highlight stays in the upper half: at h = 38 it runs from about 7.3 to 17.5,
            // just above the middle at 19.
            c.DrawRoundRect(new SKRect(r.Left + h * 0.4f, r.Top + h * 0.14f, r.Right - h * 0.4f, r.MidY - h * 0.04f), h * 0.15f, h * 0.15f, shine);
        }
        return pic;
    }

    /// <summary>A winged badge with a star; the level number is written over its middle.</summary>
    private static Picture LevelCard(int w, int h)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        float cx = w / 2f, cy = h * 0.52f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Each feather sits lower, shorter and lighter than the one before. At w = 700 the
            // tips lie 322, 280 and 238 pixels from the centre, while the roots start at 112,
            // under the shield's half width of 140.
            for (int i = 0; i < 3; i++)
            {
                float y = cy - h * 0.12f + i * h * 0.1f;
                var feather = Shapes.Poly(new(cx + side * w * 0.16f, y), new(cx + side * w * (0.46f - i * 0.06f), y - h * 0.1f),
                    new(cx + side * w * (0.4f - i * 0.06f), y + h * 0.06f), new(cx + side * w * 0.16f, y + h * 0.1f));
                Painter.Shaded(c, feather, Ink.Lighten(Palette.UiBlue, 0.2f + 0.1f * i), 4, 0.3f);
            }
        }
        // The shield has to follow the wings, since it covers the cut ends of the feathers.
        var shield = Shapes.ShieldShape(new SKRect(cx - w * 0.2f, h * 0.12f, cx + w * 0.2f, h * 0.92f));
        Painter.Glow(c, shield, Ink.Alpha(Palette.UiCyan, 0.6f), 14);
        Painter.Shaded(c, shield, Ink.Hex(0x1E3C7A), 6, 0.3f);
        using var rim = Shapes.ShieldShape(new SKRect(cx - w * 0.17f, h * 0.17f, cx + w * 0.17f, h * 0.86f));
        Painter.Stroke(c, rim, Palette.Gold, 5);
        // The star straddles the shield's top edge. At h = 460 its centre is at 55.2 and its
        // radius 41.4, so it still clears the top of the picture by almost 14 pixels.
        Painter.Shaded(c, Shapes.Star(cx, h * 0.12f, h * 0.09f, h * 0.04f, 5), Palette.Gold, 4, 0.5f);
        return pic;
    }

    /// <summary>A ribbon banner with folded tails; with laurels for a victory.</summary>
    private static Picture Banner(int w, int h, SKColor colour, bool laurel)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        // The band takes the middle of the height; the space above is needed for the crown, which
        // starts at 0.16 of the height.
        float o = 5, top = h * 0.3f, bottom = h * 0.72f;
        foreach (int side in new[] { -1, 1 })
        {
            float x = side < 0 ? w * 0.04f : w * 0.96f;
            float inner = side < 0 ? w * 0.16f : w * 0.84f;
            // The factor side * -w turns the notch inwards on both sides. At w = 1000 the left
            // tail ends at 40 with its notch at 80, the right one at 960 with its notch at 920.
            // The inner end at 160 tucks under the band, which starts at 120 and is painted later.
            var tail = Shapes.Poly(new(inner, top + h * 0.08f), new(x, top + h * 0.08f), new(x + side * -w * 0.04f, (top + bottom) / 2 + h * 0.08f),
                new(x, bottom + h * 0.08f), new(inner, bottom + h * 0.08f));
            Painter.Shaded(c, tail, Ink.Darken(colour, 0.3f), o, 0.1f);
        }
        var band = new SKPath();
        band.MoveTo(w * 0.12f, top);
        // Both long edges bow upwards by the same amount, so the ribbon keeps its thickness. A
        // quadratic curve rises half as far as its control point, so 0.12 of the height lifts the
        // middle by 0.06, or 18 pixels at h = 300.
        band.QuadTo(w / 2f, top - h * 0.12f, w * 0.88f, top);
        band.LineTo(w * 0.88f, bottom);
        band.QuadTo(w / 2f, bottom - h * 0.12f, w * 0.12f, bottom);
        band.Close();
        Painter.Glow(c, band, Ink.Alpha(colour, 0.5f), 16);
        Painter.Shaded(c, band, colour, o, 0.35f);
        using var stitch = new SKPath();
        stitch.MoveTo(w * 0.14f, top + h * 0.05f);
        // The same bow as the band's top edge, moved down by 0.05 of the height, so the stitching
        // stays parallel to it.
        stitch.QuadTo(w / 2f, top - h * 0.07f, w * 0.86f, top + h * 0.05f);
        using (var dash = SKPathEffect.CreateDash([14f, 10f], 0))
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Ink.Alpha(Ink.Lighten(colour, 0.6f), 0.8f), PathEffect = dash })
        {
            c.DrawPath(stitch, paint);
        }
        if (laurel)
        {
            foreach (int side in new[] { -1, 1 })
            {
                for (int i = 0; i < 5; i++)
                {
                    // The angle goes from 99 to about 164 degrees, where the cosine is negative,
                    // and the -w turns that into an outward distance. At 1000 by 300 the first
                    // leaf sits 47 pixels from the middle at y = 107 and the last 288 pixels out
                    // at y = 202.
                    float a = MathF.PI * (0.55f + 0.09f * i);
                    float x = w / 2f + side * MathF.Cos(a) * -w * 0.3f;
                    float y = h * 0.5f - MathF.Sin(a) * h * 0.45f + h * 0.3f;
                    c.Save();
                    // Each leaf turns about its own centre, from 20 to 80 degrees, mirrored by
                    // side. The save and restore around it stop the turns from adding up from leaf
                    // to leaf.
                    c.RotateDegrees(side * (20 + 15 * i), x, y);
                    Painter.Shaded(c, Shapes.Oval(new SKRect(x - 10, y - 22, x + 10, y + 22)), Ink.Hex(0x6FD66B), 3, 0.4f);
                    c.Restore();
                }
            }
            // The crown comes last because it overlaps the leaves nearest the middle.
            Creature.Crown(c, new SKRect(w * 0.38f, h * 0.16f, w * 0.62f, h * 0.6f), Ink.Hex(0xE8424A), 4);
        }
        else
        {
            foreach (int side in new[] { -1, 1 })
            {
                Painter.Shaded(c, Shapes.Star(w / 2f + side * w * 0.3f, (top + bottom) / 2 - h * 0.05f, h * 0.1f, h * 0.04f, 4), Ink.Lighten(colour, 0.5f), 3, 0.5f);
            }
        }
        return pic;
    }

    private static Picture Toggle(int size, bool on)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        var r = new SKRect(6, 6, size - 6, size - 6);
        // Both states use the same box, so the control does not shift when it is switched.
        using var box = Shapes.RoundRect(r, size * 0.2f);
        if (on)
        {
            Painter.Shaded(c, box, Ink.Hex(0x4CC46A), 4, 0.3f);
            using var tick = new SKPath();
            tick.MoveTo(size * 0.26f, size * 0.52f);
            tick.LineTo(size * 0.43f, size * 0.7f);
            tick.LineTo(size * 0.76f, size * 0.32f);
            // The tick is stroked twice along one open path. At size 96 the dark line is about
            // 15.4 wide and the white one 8.6, which leaves a dark border of roughly 3.4 pixels.
            Painter.Stroke(c, tick, Ink.Hex(0x1A4A26), size * 0.16f);
            Painter.Stroke(c, tick, SKColors.White, size * 0.09f);
        }
        else
        {
            using (var fill = new SKPaint { IsAntialias = true, Color = Ink.Alpha(Palette.Night, 0.85f) })
            {
                c.DrawPath(box, fill);
            }
            Painter.Stroke(c, box, Ink.Hex(0x8FA8D8), 5);
        }
        return pic;
    }

    private static Picture HudBar(int w, int h)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                   [Ink.Alpha(Palette.Night, 0.92f), Ink.Alpha(Palette.Night, 0.6f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
        {
            // The fill stops 6 pixels above the bottom, and the 4 pixel line centred on h - 5
            // begins one pixel higher, so no gap opens between them.
            c.DrawRect(new SKRect(0, 0, w, h - 6), paint);
        }
        Painter.Line(c, new SKPoint(0, h - 5), new SKPoint(w, h - 5), Ink.Alpha(Palette.UiCyan, 0.8f), 4);
        Painter.Flat(c, Shapes.Poly(new(w * 0.35f, h - 7), new(w * 0.65f, h - 7), new(w * 0.62f, h - 1), new(w * 0.38f, h - 1)), Palette.UiCyan, 0);
        return pic;
    }

    /// <summary>The game's emblem: the craft inside a ring, wind streaming past.</summary>
    private static Picture Logo(int size)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        // Positions and line widths are all fractions of the size, which lets the same code serve
        // 512 and 256; a fixed pixel width would look twice as heavy on the smaller one.
        float m = size / 2f;
        Painter.RadialGlow(c, m, m, size * 0.5f, Ink.Alpha(Palette.UiCyan, 0.5f));
        Painter.Shaded(c, Shapes.Circle(m, m, size * 0.4f), Ink.Hex(0x1E3C7A), size / 60f, 0.25f);
        using var ring = Shapes.Circle(m, m, size * 0.36f);
        Painter.Stroke(c, ring, Palette.Gold, size / 40f);
        for (int i = 0; i < 3; i++)
        {
            // The three streams cross at 0.34, 0.5 and 0.66 of the height. They come after the
            // ring and before the craft, so they pass over the one and behind the other.
            float y = size * (0.34f + 0.16f * i);
            using var wind = new SKPath();
            wind.MoveTo(size * 0.16f, y);
            wind.QuadTo(size * 0.5f, y - size * 0.1f, size * 0.84f, y + size * 0.02f);
            Painter.Stroke(c, wind, Ink.Alpha(Ink.Hex(0xCFF8FF), 0.55f), size / 45f);
        }
        PlayerArt.DrawCraft(c, m, m, size * 0.5f);
        return pic;
    }

    private static Picture MenuBackground()
    {
        var theme = new BackgroundTheme("menu", 0x16204A, 0x4A3A8A, 0xF0A0C8, 2, 0.55f, 6, [Scatter.Stars], 0xFFF0F8, 0.8f);
        // The generator is keyed by the picture's path, and the streaks below use one with a key
        // of their own, so the numbers used by the background do not shift the streaks.
        var pic = BackgroundArt.Draw(theme, Rng.For(ArtPaths.UiMenuBackground));
        var c = pic.Canvas;
        // Wind streaks across the sky: the game's name, drawn.
        var rng = Rng.For("menu wind");
        for (int i = 0; i < 14; i++)
        {
            // The order of these draws decides which random number becomes which measure, so
            // adding or swapping one changes the streaks that follow. A start below zero lets a
            // streak enter from beyond the left edge.
            float y = rng.Range(200f, 1800f), x = rng.Range(-100f, 800f), len = rng.Range(200f, 500f);
            using var streak = new SKPath();
            streak.MoveTo(x, y);
            streak.QuadTo(x + len / 2, y - 30, x + len, y + 10);
            Painter.Stroke(c, streak, Ink.Alpha(SKColors.White, rng.Range(0.15f, 0.35f)), rng.Range(3f, 7f));
        }
        return pic;
    }

    private static Picture Backdrop()
    {
        // The size comes from BackgroundArt, so the backdrop keeps matching the other backgrounds
        // if those constants change.
        var pic = new Picture(BackgroundArt.Width, BackgroundArt.Height);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BackgroundArt.Height),
            [Ink.Hex(0x0A0E1E), Ink.Hex(0x141A36)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        pic.Canvas.DrawRect(new SKRect(0, 0, BackgroundArt.Width, BackgroundArt.Height), paint);
        return pic;
    }

    /// <summary>
    /// A level-up gate: an arched portal of light between two pillars, brightest at its rim; the item's icon and
    /// caption sit on it.
    /// </summary>
    private static Picture Gate(int w, int h)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        // The 24 pixel side margins make room for the pillars, which are centred 13 pixels from
        // each edge and reach 23 pixels in.
        var r = new SKRect(24, 12, w - 24, h - 10);
        using var portal = new SKPath();
        portal.MoveTo(r.Left, r.Bottom);
        portal.LineTo(r.Left, r.Top + r.Height * 0.4f);
        // The control points lie above the rectangle, yet the arch stays inside it. At h = 160 the
        // sides end at y = 67.2, the controls are at about 1, and the curve peaks near 17.5.
        portal.CubicTo(r.Left, r.Top - r.Height * 0.08f, r.Right, r.Top - r.Height * 0.08f, r.Right, r.Top + r.Height * 0.4f);
        portal.LineTo(r.Right, r.Bottom);
        portal.Close();
        // The light is weakest at a point slightly below the middle and grows outwards, so the
        // centre stays clear for what is laid over the gate.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY + r.Height * 0.1f), r.Width * 0.6f,
                   [Ink.Alpha(Palette.UiBlue, 0.25f), Ink.Alpha(Palette.UiCyan, 0.45f), Ink.Alpha(Ink.Hex(0xCFF8FF), 0.7f)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(portal, fill);
        }
        Painter.GlowStroke(c, portal, Ink.Alpha(Palette.UiCyan, 0.7f), 10, 5);
        Painter.Stroke(c, portal, Ink.Hex(0xE6FCFF), 3);
        // The pillars are painted after the portal so that they cover the glow spilling past its
        // sides. Each knob has its centre just above its pillar's top and hides that end.
        foreach (float x in new[] { 13f, w - 13f })
        {
            Painter.Shaded(c, Shapes.RoundRect(new SKRect(x - 10, h * 0.28f, x + 10, h - 3), 6), Ink.Hex(0x8FA8D8), 3, 0.5f);
            Painter.Shaded(c, Shapes.Circle(x, h * 0.26f, 12), Palette.Gold, 3, 0.5f);
        }
        // The star marks the top of the arch. With its centre at y = 14 and a radius of 13 it
        // stops one pixel short of the picture's edge, so raising it would cut it off.
        Painter.Shaded(c, Shapes.Star(r.MidX, r.Top + 2, 13, 5, 4), Palette.Gold, 3, 0.5f);
        return pic;
    }
}
