using Headwind.ArtGen.Painting;
using Headwind.ArtGen.Output;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>
/// The 24 bullets: one shape and colour family per element (a needle, a bolt, a flame, an ice shard), taller and
/// brighter with every tier of player levels, from 24 pixels (tier 1) to 60 (tier 6). They fly upward.
/// </summary>
public static class BulletArt
{
    public const string Folder = "Bullet/BulletPng/";

    public static int HeightFor(int tier) => 24 + (int)MathF.Round((tier - 1) * 7.2f);

    public static void Paint(ArtBook book, ContentTables tables)
    {
        foreach (var (name, element, tier) in tables.Bullets)
        {
            book.Save(Folder + name, "bullets", Draw(element, tier));
        }
    }

    private static Picture Draw(int element, int tier)
    {
        int h = HeightFor(tier);
        float shapeW = h * (element is 1 or 2 ? 0.5f : 0.4f);
        float pad = 3 + tier * 1.2f;
        int w = (int)MathF.Ceiling(shapeW + pad * 2);
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        var e = Palette.Elements[element];
        float t = (tier - 1) / 5f;
        var r = new SKRect(w / 2f - shapeW / 2, pad * 0.5f, w / 2f + shapeW / 2, h - pad * 0.3f);
        using var outer = Shape(element, r);
        Painter.Glow(c, outer, Ink.Alpha(e.Glow, 0.55f + 0.4f * t), pad * 0.8f);
        var body = element == 0 ? Ink.Mix(e.Glow, SKColors.White, 0.3f) : element == 1 ? e.Accent : element == 2 ? e.Body : e.Glow;
        Painter.Flat(c, outer, Ink.Lighten(body, 0.15f * t), 0);
        // The white-hot core grows with the tier, so stronger bullets read brighter.
        float core = 0.35f + 0.3f * t;
        var inner = new SKRect(r.MidX - r.Width * core / 2, r.Top + r.Height * (0.3f - 0.15f * t), r.MidX + r.Width * core / 2, r.Bottom - r.Height * 0.12f);
        using var innerPath = Shape(element == 1 ? 0 : element, inner);
        Painter.Flat(c, innerPath, Ink.Alpha(SKColors.White, 0.75f + 0.25f * t), 0);
        return pic;
    }

    private static SKPath Shape(int element, SKRect r)
    {
        switch (element)
        {
            case 1:
                return Shapes.Bolt(r);
            case 2:
            {
                // A falling drop upside down: round head at the top, flickering tail below.
                var p = new SKPath();
                p.MoveTo(r.MidX, r.Bottom);
                p.CubicTo(r.Left + r.Width * 0.1f, r.Bottom - r.Height * 0.35f, r.Left, r.Top + r.Height * 0.3f, r.MidX, r.Top);
                p.CubicTo(r.Right, r.Top + r.Height * 0.3f, r.Right - r.Width * 0.1f, r.Bottom - r.Height * 0.35f, r.MidX, r.Bottom);
                p.Close();
                return p;
            }
            case 3:
                return Shapes.Crystal(r);
            default:
                return Shapes.RoundRect(r, r.Width / 2);
        }
    }
}
