using Headwind.ArtGen.Painting;
using SkiaSharp;

namespace Headwind.ArtGen.Output;

/// <summary>One written picture: its resource path, the sheet group it shows in, its size and how it was stored.</summary>
public sealed record ArtItem(string Path, string Group, int Width, int Height, int Frames, long Bytes, bool Indexed);

/// <summary>
/// Writes pictures under the resource folder and remembers them for the contact sheet. A picture goes out as an
/// 8-bit indexed PNG when its colours reduce to a palette without a visible loss, and as true colour otherwise.
/// Safe to call from several threads at once.
/// </summary>
public sealed class ArtBook : IDisposable
{
    /// <summary>Root-mean-square error per channel above which a palette would show (banding in soft glows).</summary>
    public const double PaletteErrorLimit = 2.6;

    private readonly string _root;
    private readonly object _gate = new();
    private readonly List<(ArtItem Item, SKBitmap Bitmap)> _items = [];

    public ArtBook(string resourcesRoot)
    {
        _root = resourcesRoot;
    }

    public IReadOnlyList<(ArtItem Item, SKBitmap Bitmap)> Items
    {
        get
        {
            lock (_gate)
            {
                var list = _items.ToList();
                list.Sort((a, b) => Natural(a.Item.Path, b.Item.Path));
                return list;
            }
        }
    }

    /// <summary>Writes the picture as <c>&lt;path&gt;.png</c>; a strip of <paramref name="frames"/> square frames when above 1.</summary>
    public void Save(string path, string group, Picture picture, int frames = 1)
    {
        var bitmap = picture.Take();
        if (frames > 1 && bitmap.Width != bitmap.Height * frames)
        {
            throw new InvalidOperationException($"{path}: a strip of {frames} frames must be {frames} x its height wide");
        }
        if (frames == 1 && bitmap.Width != bitmap.Height && bitmap.Width % bitmap.Height == 0)
        {
            throw new InvalidOperationException($"{path}: {bitmap.Width} x {bitmap.Height} would read as a strip of frames");
        }
        byte[] rgba = Straight(bitmap);
        var q = Quantizer.Quantize(rgba);
        bool indexed = q.Rmse <= PaletteErrorLimit;
        byte[] png = indexed
            ? PngFile.EncodeIndexed(q.Indices, bitmap.Width, bitmap.Height, q.Palette)
            : PngFile.EncodeRgba(rgba, bitmap.Width, bitmap.Height);
        string file = System.IO.Path.Combine(_root, path.Replace('/', System.IO.Path.DirectorySeparatorChar) + ".png");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, png);
        lock (_gate)
        {
            _items.Add((new ArtItem(path, group, bitmap.Width, bitmap.Height, frames, png.Length, indexed), bitmap));
        }
    }

    /// <summary>Paths in reading order: "BG/2" before "BG/10".</summary>
    private static int Natural(string a, string b)
    {
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                int si = i, sj = j;
                while (i < a.Length && char.IsAsciiDigit(a[i]))
                {
                    i++;
                }
                while (j < b.Length && char.IsAsciiDigit(b[j]))
                {
                    j++;
                }
                int byValue = long.Parse(a.AsSpan(si, i - si)).CompareTo(long.Parse(b.AsSpan(sj, j - sj)));
                if (byValue != 0)
                {
                    return byValue;
                }
                continue;
            }
            if (a[i] != b[j])
            {
                return a[i].CompareTo(b[j]);
            }
            i++;
            j++;
        }
        int rest = (a.Length - i).CompareTo(b.Length - j);
        return rest != 0 ? rest : string.CompareOrdinal(a, b);
    }

    /// <summary>Skia paints premultiplied; PNG stores straight alpha.</summary>
    private static byte[] Straight(SKBitmap bitmap)
    {
        var src = bitmap.GetPixelSpan();
        var dst = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 0)
            {
                continue;
            }
            dst[i] = (byte)Math.Min(255, (src[i] * 255 + a / 2) / a);
            dst[i + 1] = (byte)Math.Min(255, (src[i + 1] * 255 + a / 2) / a);
            dst[i + 2] = (byte)Math.Min(255, (src[i + 2] * 255 + a / 2) / a);
            dst[i + 3] = (byte)a;
        }
        return dst;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var (_, b) in _items)
            {
                b.Dispose();
            }
            _items.Clear();
        }
    }
}
