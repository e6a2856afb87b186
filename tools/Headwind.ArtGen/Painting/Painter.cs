using SkiaSharp;

namespace Headwind.ArtGen.Painting;

/// <summary>
/// The house style in code: outlined, shaded shapes lit from the top left, soft glows, captions with a dark
/// outline. Every family paints through these, so one change here restyles the whole set.
/// </summary>
public static class Painter
{
    /// <summary>Outline width for a shape of this size: about a thirty-sixth of it, never under 2 pixels.</summary>
    public static float OutlineFor(float size) => MathF.Max(2f, MathF.Round(size / 36f));

    /// <summary>Fill a shape with its colour lit from the top left, with a dark rim outside and a soft highlight.</summary>
    public static void Shaded(SKCanvas c, SKPath path, SKColor fill, float outline, float highlight = 0.45f)
    {
        var b = path.Bounds;
        Rim(c, path, fill, outline);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom),
                   [Ink.Lighten(fill, 0.28f), fill, Ink.Darken(fill, 0.32f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            c.DrawPath(path, paint);
        }
        if (highlight > 0)
        {
            c.Save();
            c.ClipPath(path, antialias: true);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, b.Width * 0.08f + 1f);
            using var light = new SKPaint { IsAntialias = true, Color = Ink.Alpha(SKColors.White, highlight), MaskFilter = blur };
            c.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.06f, b.Left + b.Width * 0.52f, b.Top + b.Height * 0.32f), light);
            c.Restore();
        }
    }

    /// <summary>A flat fill with the house outline and no shading (small parts: teeth, eyes, runes).</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor fill, float outline)
    {
        Rim(c, path, fill, outline);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        c.DrawPath(path, paint);
    }

    /// <summary>The house outline: outside the shape, in the fill's own dark hue.</summary>
    private static void Rim(SKCanvas c, SKPath path, SKColor fill, float outline)
    {
        if (outline > 0)
        {
            Stroke(c, path, Ink.Outline(fill), outline * 2);
        }
    }

    /// <summary>A wide blurred stroke along a path: the glow of a lava river, a bolt or a ribbon.</summary>
    public static void GlowStroke(SKCanvas c, SKPath path, SKColor colour, float width, float blur)
    {
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = colour, MaskFilter = mask };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft glow behind a shape.</summary>
    public static void Glow(SKCanvas c, SKPath path, SKColor colour, float radius)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = blur };
        c.DrawPath(path, paint);
    }

    /// <summary>A round glow fading from the colour at the centre to nothing at the radius.</summary>
    public static void RadialGlow(SKCanvas c, float cx, float cy, float radius, SKColor colour)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [colour, Ink.Alpha(colour, colour.Alpha / 255f * 0.35f), colour.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(cx, cy, radius, paint);
    }

    /// <summary>A stroked line in the house style: round ends.</summary>
    public static void Line(SKCanvas c, SKPoint a, SKPoint b, SKColor colour, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            Color = colour,
        };
        c.DrawLine(a, b, paint);
    }

    /// <summary>A stroked path with round ends and joins.</summary>
    public static void Stroke(SKCanvas c, SKPath path, SKColor colour, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Color = colour,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Text centred on a point, with an outline of the given width drawn under the fill. Digits, Latin letters and
    /// signs go through the bold Latin face (the Chinese face has none), the rest through the Chinese face.
    /// </summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, Fonts fonts, float size, SKColor fill,
        SKColor outline, float outlineWidth)
    {
        float x = cx - Measure(text, fonts, size) / 2;
        using var stroke = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = outlineWidth * 2,
            StrokeJoin = SKStrokeJoin.Round,
            Color = outline,
        };
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        foreach (var (run, runFace) in Runs(text, fonts))
        {
            using var font = new SKFont(runFace, size) { Subpixel = false, Edging = SKFontEdging.Antialias };
            if (outlineWidth > 0)
            {
                c.DrawText(run, x, baseline, SKTextAlign.Left, font, stroke);
            }
            c.DrawText(run, x, baseline, SKTextAlign.Left, font, paint);
            x += font.MeasureText(run);
        }
    }

    /// <summary>The width of a line of text at a size, with the same face choice as <see cref="Text"/>.</summary>
    public static float Measure(string text, Fonts fonts, float size)
    {
        float w = 0;
        foreach (var (run, runFace) in Runs(text, fonts))
        {
            using var font = new SKFont(runFace, size);
            w += font.MeasureText(run);
        }
        return w;
    }

    private static IEnumerable<(string Run, SKTypeface Face)> Runs(string text, Fonts fonts)
    {
        int start = 0;
        for (int i = 1; i <= text.Length; i++)
        {
            if (i == text.Length || IsLatin(text[i]) != IsLatin(text[start]))
            {
                yield return (text[start..i], IsLatin(text[start]) ? fonts.LatinBold : fonts.Chinese);
                start = i;
            }
        }
    }

    private static bool IsLatin(char ch) => ch < 0x2E80;

    /// <summary>
    /// A caption picture: the text in its colour with a dark outline and a faint drop shadow, on a transparent
    /// ground just large enough for it. Its height is the font size plus the outline.
    /// </summary>
    public static Picture Caption(string text, Fonts fonts, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        float w = Measure(text, fonts, size);
        int pad = (int)MathF.Ceiling(outlineWidth + 3);
        int width = (int)MathF.Ceiling(w) + pad * 2;
        int height = (int)MathF.Ceiling(size * 1.22f) + pad * 2;
        // A caption whose width is a whole multiple of its height would read as a strip of frames: nudge it.
        if (width % height == 0)
        {
            width++;
        }
        var pic = new Picture(width, height);
        float baseline = pad + size * 0.98f;
        Text(pic.Canvas, text, width / 2f + outlineWidth * 0.5f, baseline + outlineWidth * 0.8f, fonts, size, Ink.Alpha(SKColors.Black, 0.35f),
            SKColors.Transparent, 0);
        Text(pic.Canvas, text, width / 2f, baseline, fonts, size, fill, outline, outlineWidth);
        return pic;
    }
}
