/*
 * Lays the pictures out on one tall canvas in two passes over the same groups. The first pass
 * filters and orders the items by GroupOrder and adds up the height, since the canvas size must be
 * known before anything is drawn; the second draws titles, thumbnails and captions while y moves
 * down. Both passes must advance by the same amounts, or the sheet is cut off or ends in empty
 * space.
 */
using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Sheets;

/// <summary>
/// Every picture on one labelled sheet, each shown twice, over a dark and over a light ground, grouped by family,
/// so a reviewer sees the whole set and any picture that disappears on one of the two grounds.
/// </summary>
public static class ContactSheet
{
    private const int Thumb = 96;
    /// <summary>
    /// Two thumbnails, the 2 pixels between them and 12 pixels before the next cell: 206 in all.
    /// </summary>
    private const int CellW = Thumb * 2 + 14;
    private const int CellH = Thumb + 24;
    private const int Columns = 9;
    private const int Margin = 16;
    private const int Header = 34;
    private static readonly SKColor Dark = Ink.Hex(0x1B1F2E);
    private static readonly SKColor Light = Ink.Hex(0xE9E6DF);

    /// <summary>
    /// Sets the order of the sections and also acts as a filter: an item whose group is not listed
    /// here, spelled exactly so, does not appear on the sheet.
    /// </summary>
    public static readonly string[] GroupOrder =
        ["backgrounds", "monsters", "bosses", "names", "boxes", "drops", "captions", "tips", "bullets", "player", "effects", "gates", "ui"];

    public static Picture Draw(IReadOnlyList<(ArtItem Item, SKBitmap Bitmap)> items, Fonts fonts)
    {
        var groups = new List<(string Name, List<(ArtItem Item, SKBitmap Bitmap)> Items)>();
        foreach (string g in GroupOrder)
        {
            var list = items.Where(i => i.Item.Group == g).ToList();
            if (list.Count > 0)
            {
                groups.Add((g, list));
            }
        }
        int height = Margin;
        foreach (var (_, list) in groups)
        {
            // Rounds up to whole rows: 10 pictures give (10 + 8) / 9 = 2 rows, so the group takes
            // 34 + 240 + 8 = 282 pixels.
            height += Header + (list.Count + Columns - 1) / Columns * CellH + 8;
        }
        height += Margin;
        // Keep the sheet from reading as a strip of frames.
        int width = Margin * 2 + Columns * CellW;
        // The width is 32 + 9 * 206 = 1886, so a height of 943 or 1886 would divide evenly; one
        // more pixel breaks the ratio.
        if (height % width == 0 || width % height == 0)
        {
            height++;
        }
        var pic = new Picture(width, height);
        var c = pic.Canvas;
        c.Clear(Ink.Hex(0x101320));
        using var label = new SKFont(fonts.Latin, 11);
        using var title = new SKFont(fonts.LatinBold, 20);
        using var labelPaint = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xC9CEDC) };
        using var titlePaint = new SKPaint { IsAntialias = true, Color = Palette.Gold };
        using var sampling = new SKPaint { IsAntialias = true };
        int y = Margin;
        foreach (var (name, list) in groups)
        {
            c.DrawText($"{name} ({list.Count})", Margin, y + 24, SKTextAlign.Left, title, titlePaint);
            y += Header;
            for (int i = 0; i < list.Count; i++)
            {
                var (item, bitmap) = list[i];
                // Evaluated left to right, so the remainder is taken before the multiplication:
                // index 10 lands in column 1, row 1, at x = 222 and 120 pixels below the first
                // row.
                float x = Margin + i % Columns * CellW;
                float top = y + i / Columns * CellH;
                DrawOn(c, bitmap, new SKRect(x, top, x + Thumb, top + Thumb), Dark);
                DrawOn(c, bitmap, new SKRect(x + Thumb + 2, top, x + Thumb * 2 + 2, top + Thumb), Light);
                string text = $"{Tail(item.Path)} {item.Width}x{item.Height}" + (item.Frames > 1 ? $" /{item.Frames}" : "");
                c.DrawText(text, x + 1, top + Thumb + 14, SKTextAlign.Left, label, labelPaint);
            }
            y += (list.Count + Columns - 1) / Columns * CellH + 8;
        }
        return pic;
    }

    private static string Tail(string path)
    {
        int slash = path.LastIndexOf('/');
        string folder = path[..Math.Max(0, slash)];
        int prev = folder.LastIndexOf('/');
        string tail = path[(slash + 1)..];
        // A name of three characters or fewer says little alone, so its folder is added:
        // "a/monsters/12" becomes "monsters/12", while a longer name stands by itself.
        return tail.Length <= 3 ? folder[(prev + 1)..] + "/" + tail : tail;
    }

    /// <summary>The picture fitted inside the square, never enlarged, on the given ground.</summary>
    private static void DrawOn(SKCanvas c, SKBitmap bitmap, SKRect box, SKColor ground)
    {
        using (var g = new SKPaint { Color = ground })
        {
            c.DrawRect(box, g);
        }
        // The tighter side decides and 1 caps it: a 192x64 picture gets min(0.5, 1.5) = 0.5 and is
        // drawn 96x32, centred, with ground showing above and below.
        float scale = MathF.Min(1f, MathF.Min(box.Width / bitmap.Width, box.Height / bitmap.Height));
        float w = bitmap.Width * scale, h = bitmap.Height * scale;
        var dest = new SKRect(box.MidX - w / 2, box.MidY - h / 2, box.MidX + w / 2, box.MidY + h / 2);
        using var image = SKImage.FromBitmap(bitmap);
        c.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
