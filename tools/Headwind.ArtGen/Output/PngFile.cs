/*
 * Turns pixels or palette indices into a complete PNG in memory. Both encoders write the
 * signature, a header, the compressed rows and an end chunk; the indexed one adds its palette and,
 * if needed, transparency in between. Rows pass through FilterRows, which makes them easier to
 * compress, then through Compress, and WriteChunk frames each part with its length and checksum.
 * The only shared state is the checksum table, filled once and then just read, so calls may run in
 * parallel.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Headwind.ArtGen.Output;

/// <summary>
/// Writes PNG files by hand: true-colour RGBA or 8-bit indexed with a transparency chunk. Only the chunks a picture
/// needs are written (no time, no text, no gamma), so the same pixels always give the same bytes.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Straight (not premultiplied) RGBA pixels, rows top to bottom.</summary>
    public static byte[] EncodeRgba(ReadOnlySpan<byte> rgba, int width, int height)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", Header(width, height, colourType: 6));
        WriteChunk(png, "IDAT", Compress(FilterRows(rgba, width * 4, height, 4)));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>One palette index a pixel; palette entries are RGBA packed as 0xAABBGGRR.</summary>
    public static byte[] EncodeIndexed(ReadOnlySpan<byte> indices, int width, int height, ReadOnlySpan<uint> palette)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        WriteChunk(png, "IHDR", Header(width, height, colourType: 3));
        var plte = new byte[palette.Length * 3];
        // Index of the last palette entry that is not opaque. PNG treats entries beyond the end of
        // tRNS as opaque, so the chunk can stop there: alphas 255, 0, 128, 255 give 2 and a chunk
        // of 255, 0, 128. With -1 no chunk is written.
        int lastTranslucent = -1;
        for (int i = 0; i < palette.Length; i++)
        {
            uint c = palette[i];
            // The low byte is red: 0x80332211 gives 0x11, 0x22, 0x33 here and alpha 0x80 in tRNS.
            plte[i * 3] = (byte)c;
            plte[i * 3 + 1] = (byte)(c >> 8);
            plte[i * 3 + 2] = (byte)(c >> 16);
            if ((c >> 24) != 255)
            {
                lastTranslucent = i;
            }
        }
        // PNG requires this order: PLTE, then tRNS, then IDAT.
        WriteChunk(png, "PLTE", plte);
        if (lastTranslucent >= 0)
        {
            var trns = new byte[lastTranslucent + 1];
            for (int i = 0; i < trns.Length; i++)
            {
                trns[i] = (byte)(palette[i] >> 24);
            }
            WriteChunk(png, "tRNS", trns);
        }
        WriteChunk(png, "IDAT", Compress(FilterRows(indices, width, height, 1)));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// Builds the 13-byte IHDR. The last three bytes stay 0, which means deflate, the standard
    /// filter set and no interlacing.
    /// </summary>
    private static byte[] Header(int width, int height, byte colourType)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        h[8] = 8;
        h[9] = colourType;
        return h;
    }

    /// <summary>Each row gets the filter that leaves the smallest sum of absolute differences (the usual heuristic).</summary>
    private static byte[] FilterRows(ReadOnlySpan<byte> data, int stride, int height, int bpp)
    {
        // Each row grows by one byte in front, which tells the decoder which filter to undo.
        var output = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            var row = data.Slice(y * stride, stride);
            // The first row has nothing above it, and PNG counts the missing neighbours as zeros.
            var prev = y > 0 ? data.Slice((y - 1) * stride, stride) : ReadOnlySpan<byte>.Empty;
            long bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte f = 0; f < 5; f++)
            {
                long score = 0;
                for (int x = 0; x < stride; x++)
                {
                    // Neighbours are unfiltered bytes left, above and above left. Stepping back by
                    // bpp compares like with like, red with red in RGBA.
                    int a = x >= bpp ? row[x - bpp] : 0;
                    int b = prev.IsEmpty ? 0 : prev[x];
                    int c = x >= bpp && !prev.IsEmpty ? prev[x - bpp] : 0;
                    int predicted = f switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) >> 1,
                        _ => Paeth(a, b, c),
                    };
                    // The difference wraps modulo 256, and the decoder's addition wraps back: 3 -
                    // 5 is stored as 254.
                    byte v = (byte)(row[x] - predicted);
                    candidate[x] = v;
                    // Scores the byte as a signed distance from zero, so 254 costs 2, not 254.
                    score += v < 128 ? v : 256 - v;
                }
                // A strict comparison keeps the lowest filter number on a tie, so the choice is
                // repeatable. The row is copied because the next filter overwrites candidate.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = f;
                    candidate.CopyTo(best, 0);
                }
            }
            output[y * (stride + 1)] = bestFilter;
            best.CopyTo(output, y * (stride + 1) + 1);
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c. For 10, 20, 12 the estimate is 18, the distances
    /// are 8, 2 and 6, and b wins. Ties must go to a, then b, then c, as decoders do, or the
    /// picture decodes wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] raw)
    {
        using var ms = new MemoryStream();
        // The inner block closes the compressor before the bytes are taken, since closing writes
        // the last data and the zlib checksum; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(ms, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(raw);
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and CRC. The length counts the data alone, while the CRC covers
    /// type and data. The type must have at least four ASCII characters.
    /// </summary>
    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++)
        {
            typeBytes[i] = (byte)type[i];
        }
        s.Write(typeBytes);
        s.Write(data);
        // The CRC starts from all ones and is inverted once at the end. Crc itself does neither,
        // so type and data can be chained as one run.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    /// <summary>
    /// Precomputes eight bit steps for each byte value. For 128, seven shifts leave 1, and the
    /// eighth step turns that into 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }
}
