/*
 * Paints the pictures that belong to items and hands each one to the ArtBook under a path built
 * from a folder and a key. Paint makes one pass over the item table for icons, captions and tips,
 * then a second loop over the palette's qualities for the frames. Tip and DropFrame each return a
 * fresh Picture and share no state, so the order of saves does not affect how a picture looks. Two
 * keys are in play: RefId names the icon and caption, while ItemResource names the tip.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Pictures;

/// <summary>
/// Everything an item shows: its icon and name caption (drops and gates share them), the five quality frames
/// behind a drop, and the tip that floats over the craft when the item's effect is applied.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// The three folders are joined straight to a key, so each must keep its trailing slash.
    /// </summary>
    public const string IconFolder = "EnemyDrop/DropImg/";
    public const string CaptionFolder = "EnemyDrop/DropItemTxt/";
    public const string TipFolder = "Player/BuffTips/";
    public const int IconSize = 92;
    public const int FrameSize = 124;

    /// <summary>What the tip over the craft says, by picture number; an item without a line here shows its name.</summary>
    private static readonly Dictionary<string, string> TipText = new()
    {
        ["101"] = "经验 +", ["102"] = "经验 ++", ["103"] = "经验 +++", ["104"] = "大量经验", ["105"] = "海量经验",
        ["201"] = "攻击 +4", ["202"] = "攻击 +10", ["203"] = "攻击 +25",
        ["211"] = "伤害 +8%", ["212"] = "伤害 +15%", ["213"] = "伤害 +25%",
        ["221"] = "暴击率提升", ["222"] = "会心一击", ["231"] = "秒杀之力", ["241"] = "天谴之力",
        ["251"] = "射速 +7%", ["252"] = "射速 +12%", ["253"] = "弹速 +25%",
        ["261"] = "射击点 +1", ["262"] = "射击点 +2",
        ["271"] = "雷伤 +20%", ["272"] = "火伤 +20%", ["273"] = "冰伤 +20%",
        ["281"] = "元素变换", ["281_0"] = "无属性子弹", ["281_1"] = "雷属性子弹", ["281_2"] = "火属性子弹", ["281_3"] = "冰属性子弹",
        ["301"] = "护盾 3秒", ["302"] = "疾行 5秒", ["303"] = "复活 +1", ["304"] = "清屏!",
        ["401"] = "本关战意", ["402"] = "本关狂热", ["403"] = "逆风而行", ["404"] = "狂怒之契", ["405"] = "贪婪之契",
    };

    /// <summary>
    /// The caller picks where the quality frames go; qualityFolder is also joined directly to a
    /// number, so it needs its own separator at the end.
    /// </summary>
    public static void Paint(ArtBook book, ContentTables tables, Fonts fonts, string qualityFolder)
    {
        foreach (var item in tables.Items)
        {
            var quality = Palette.ForItemQuality(item.Quality);
            var icon = new Picture(IconSize, IconSize);
            Glyphs.Draw(icon.Canvas, item.RefId, IconSize, quality);
            book.Save(IconFolder + item.RefId, "drops", icon);
            book.Save(CaptionFolder + item.RefId, "captions",
                Painter.Caption(item.Name, fonts, 30, Ink.Mix(SKColors.White, quality, 0.55f), Palette.Ink0, 3));
            // The invariant culture keeps this text the same on each machine, which matters
            // because it is both the file name and the key into TipText.
            string tip = item.ItemResource.ToString(System.Globalization.CultureInfo.InvariantCulture);
            book.Save(TipFolder + tip, "tips", Tip(TipText.GetValueOrDefault(tip, item.Name), quality, fonts));
            // This item gets four more tips, one per element, with suffixes _0 to _3. The test
            // reads RefId but the keys come from ItemResource, and the indexer throws on a missing
            // key, so the item's ItemResource has to be 281 as well.
            if (item.RefId == 281)
            {
                for (int e = 0; e < 4; e++)
                {
                    book.Save(TipFolder + tip + "_" + e, "tips", Tip(TipText[tip + "_" + e], Palette.Elements[e].Glow, fonts));
                }
            }
        }
        // The index is both the file name and the rank given to DropFrame, so reordering
        // Palette.Quality renames the frames and changes their ray counts.
        for (int q = 0; q < Palette.Quality.Length; q++)
        {
            book.Save(qualityFolder + q, "drops", DropFrame(Palette.Quality[q], q));
        }
    }

    /// <summary>A pill-shaped badge with the tip's words, edged in the item's quality colour.</summary>
    private static Picture Tip(string text, SKColor accent, Fonts fonts)
    {
        const float size = 36;
        float w = Painter.Measure(text, fonts, size);
        int height = 64;
        int width = (int)MathF.Ceiling(w) + 56;
        // A width that is an exact multiple of the height gets one extra pixel. Text 71.3 wide
        // gives 72 + 56 = 128, twice 64, and becomes 129.
        if (width % height == 0)
        {
            width++;
        }
        var pic = new Picture(width, height);
        var c = pic.Canvas;
        var r = new SKRect(3, 3, width - 3, height - 3);
        using var pill = Shapes.RoundRect(r, r.Height / 2);
        using (var fill = new SKPaint { IsAntialias = true, Color = Ink.Alpha(Ink.Darken(Palette.Night, 0.2f), 0.82f) })
        {
            c.DrawPath(pill, fill);
        }
        Painter.Stroke(c, pill, accent, 3);
        Painter.Text(c, text, width / 2f, height / 2f + size * 0.36f, fonts, size, Ink.Mix(SKColors.White, accent, 0.3f), Palette.Ink0, 2);
        return pic;
    }

    /// <summary>The glow behind a dropped item: a halo with rays, more rays for better quality.</summary>
    private static Picture DropFrame(SKColor colour, int rank)
    {
        var pic = new Picture(FrameSize, FrameSize);
        var c = pic.Canvas;
        float s = FrameSize, mid = s / 2;
        // Rank 0 has 4 rays and rank 4 has 12. A ray spans 0.24 radians, and 12 rays stand about
        // 0.52 apart, so gaps still show between them.
        int rays = 4 + rank * 2;
        for (int i = 0; i < rays; i++)
        {
            float a = MathF.PI * 2 * i / rays;
            float a1 = a - 0.12f, a2 = a + 0.12f;
            var ray = Shapes.Poly(new(mid, mid), new(mid + MathF.Cos(a1) * s * 0.5f, mid + MathF.Sin(a1) * s * 0.5f),
                new(mid + MathF.Cos(a2) * s * 0.5f, mid + MathF.Sin(a2) * s * 0.5f));
            using var shader = SKShader.CreateRadialGradient(new SKPoint(mid, mid), s * 0.5f, [Ink.Alpha(colour, 0.5f), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(ray, paint);
        }
        Painter.RadialGlow(c, mid, mid, s * 0.44f, Ink.Alpha(colour, 0.75f));
        using var ring = Shapes.Circle(mid, mid, s * 0.36f);
        // The 6 pixel outline goes down first; the 3 pixel colour over it leaves a 1.5 pixel rim
        // on both sides.
        Painter.Stroke(c, ring, Ink.Alpha(Ink.Outline(colour), 0.8f), 6);
        Painter.Stroke(c, ring, colour, 3);
        return pic;
    }
}
