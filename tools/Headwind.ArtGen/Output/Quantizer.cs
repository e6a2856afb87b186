using System.Runtime.InteropServices;

namespace Headwind.ArtGen.Output;

/// <summary>A picture reduced to at most 256 colours: one palette index a pixel.</summary>
public sealed record Quantized(byte[] Indices, uint[] Palette, double Rmse);

/// <summary>
/// Median-cut colour reduction, with no dithering (dither noise compresses badly and flickers when scaled). Ties are
/// broken by the colour value, so the result depends only on the pixels.
/// </summary>
public static class Quantizer
{
    private struct Entry
    {
        public uint Colour;
        public int Count;
    }

    /// <summary>Straight RGBA pixels in; colours packed as 0xAABBGGRR in the palette.</summary>
    public static Quantized Quantize(ReadOnlySpan<byte> rgba, int maxColours = 256)
    {
        int pixels = rgba.Length / 4;
        var histogram = new Dictionary<uint, int>();
        // Neighbouring pixels are mostly the same colour: count runs, not pixels, into the table.
        uint run = Pack(rgba, 0);
        int runLength = 0;
        for (int i = 0; i < pixels; i++)
        {
            uint c = Pack(rgba, i);
            if (c != run)
            {
                CollectionsMarshal.GetValueRefOrAddDefault(histogram, run, out _) += runLength;
                run = c;
                runLength = 0;
            }
            runLength++;
        }
        CollectionsMarshal.GetValueRefOrAddDefault(histogram, run, out _) += runLength;
        var entries = new Entry[histogram.Count];
        int k = 0;
        foreach (var (colour, count) in histogram)
        {
            entries[k++] = new Entry { Colour = colour, Count = count };
        }
        Array.Sort(entries, (a, b) => a.Colour.CompareTo(b.Colour));

        uint[] palette = entries.Length <= maxColours ? Exact(entries) : MedianCut(entries, maxColours);
        // Translucent entries first keeps the transparency chunk short.
        Array.Sort(palette, (a, b) => (a >> 24) != (b >> 24) ? (a >> 24).CompareTo(b >> 24) : a.CompareTo(b));

        var lookup = new Dictionary<uint, byte>(entries.Length);
        double error = 0;
        foreach (var e in entries)
        {
            int best = Nearest(palette, e.Colour, out double d);
            lookup[e.Colour] = (byte)best;
            error += d * e.Count;
        }
        var indices = new byte[pixels];
        uint last = Pack(rgba, 0);
        byte lastIndex = lookup[last];
        for (int i = 0; i < pixels; i++)
        {
            uint c = Pack(rgba, i);
            if (c != last)
            {
                last = c;
                lastIndex = lookup[c];
            }
            indices[i] = lastIndex;
        }
        return new Quantized(indices, palette, Math.Sqrt(error / Math.Max(1, pixels) / 4));
    }

    /// <summary>Fully transparent pixels all become one colour, so their hidden RGB never costs a palette slot.</summary>
    private static uint Pack(ReadOnlySpan<byte> rgba, int i)
    {
        byte a = rgba[i * 4 + 3];
        return a == 0 ? 0u : rgba[i * 4] | (uint)rgba[i * 4 + 1] << 8 | (uint)rgba[i * 4 + 2] << 16 | (uint)a << 24;
    }

    private static uint[] Exact(Entry[] entries)
    {
        var p = new uint[entries.Length];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = entries[i].Colour;
        }
        return p;
    }

    private static int Channel(uint c, int ch) => (int)(c >> (ch * 8)) & 0xFF;

    private static uint[] MedianCut(Entry[] entries, int maxColours)
    {
        var boxes = new List<(int Start, int Length)>();
        var result = new List<uint>();
        int start = 0;
        if (entries[0].Colour == 0)
        {
            result.Add(0);
            start = 1;
            maxColours--;
        }
        boxes.Add((start, entries.Length - start));
        // Each box's split score is worked out once, when the box is made.
        var scores = new List<(long Score, int Channel)> { Score(entries, start, entries.Length - start) };
        while (boxes.Count < maxColours)
        {
            int pick = -1;
            long pickScore = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                if (scores[b].Score > pickScore)
                {
                    pickScore = scores[b].Score;
                    pick = b;
                }
            }
            if (pick < 0)
            {
                break;
            }
            var (ps, pl) = boxes[pick];
            int channel = scores[pick].Channel;
            Array.Sort(entries, ps, pl, Comparer<Entry>.Create((a, b) =>
            {
                int d = Channel(a.Colour, channel) - Channel(b.Colour, channel);
                return d != 0 ? d : a.Colour.CompareTo(b.Colour);
            }));
            long total = 0;
            for (int i = ps; i < ps + pl; i++)
            {
                total += entries[i].Count;
            }
            long run = 0;
            int cut = ps + 1;
            for (int i = ps; i < ps + pl - 1; i++)
            {
                run += entries[i].Count;
                cut = i + 1;
                if (run * 2 >= total)
                {
                    break;
                }
            }
            boxes[pick] = (ps, cut - ps);
            scores[pick] = Score(entries, ps, cut - ps);
            boxes.Add((cut, ps + pl - cut));
            scores.Add(Score(entries, cut, ps + pl - cut));
        }
        foreach (var (s, len) in boxes)
        {
            double r = 0, g = 0, bl = 0, a = 0, n = 0;
            for (int i = s; i < s + len; i++)
            {
                double w = entries[i].Count;
                uint c = entries[i].Colour;
                r += Channel(c, 0) * w;
                g += Channel(c, 1) * w;
                bl += Channel(c, 2) * w;
                a += Channel(c, 3) * w;
                n += w;
            }
            result.Add((uint)Math.Round(r / n) | (uint)Math.Round(g / n) << 8 | (uint)Math.Round(bl / n) << 16 | (uint)Math.Round(a / n) << 24);
        }
        return result.ToArray();
    }

    /// <summary>How much a box wants splitting, and along which channel: big spread and many pixels both argue for it;
    /// the square root keeps large flat areas from hoarding the palette.</summary>
    private static (long Score, int Channel) Score(Entry[] entries, int s, int len)
    {
        if (len < 2)
        {
            return (0, 0);
        }
        Span<int> lo = stackalloc int[4] { 255, 255, 255, 255 };
        Span<int> hi = stackalloc int[4];
        long population = 0;
        for (int i = s; i < s + len; i++)
        {
            uint c = entries[i].Colour;
            for (int ch = 0; ch < 4; ch++)
            {
                int v = Channel(c, ch);
                lo[ch] = Math.Min(lo[ch], v);
                hi[ch] = Math.Max(hi[ch], v);
            }
            population += entries[i].Count;
        }
        int bestRange = 0, bestCh = 0;
        for (int ch = 0; ch < 4; ch++)
        {
            if (hi[ch] - lo[ch] > bestRange)
            {
                bestRange = hi[ch] - lo[ch];
                bestCh = ch;
            }
        }
        return ((long)(bestRange * Math.Sqrt(population) * 16), bestCh);
    }

    /// <summary>Colour differences count by how opaque the pixel is: a faint glow may drift more than a solid body.</summary>
    private static int Nearest(uint[] palette, uint c, out double distance)
    {
        int best = 0;
        double bestD = double.MaxValue;
        int r = Channel(c, 0), g = Channel(c, 1), b = Channel(c, 2), a = Channel(c, 3);
        double w = (a + 32) / 287.0;
        for (int i = 0; i < palette.Length; i++)
        {
            uint p = palette[i];
            double dr = r - Channel(p, 0), dg = g - Channel(p, 1), db = b - Channel(p, 2), da = a - Channel(p, 3);
            double d = (dr * dr + dg * dg + db * db) * w + da * da;
            if (d < bestD)
            {
                bestD = d;
                best = i;
                if (d == 0)
                {
                    break;
                }
            }
        }
        distance = bestD;
        return best;
    }
}
