using Headwind.ArtGen.Output;
using Headwind.ArtGen.Painting;

namespace Headwind.ArtGen.Sheets;

/// <summary>Writes a review sheet as an indexed PNG (opaque, few colours: it packs small).</summary>
public static class SheetFile
{
    public static long Write(string file, Picture picture)
    {
        var bitmap = picture.Bitmap;
        picture.Canvas.Flush();
        var span = bitmap.GetPixelSpan();
        var q = Quantizer.Quantize(span);
        byte[] png = PngFile.EncodeIndexed(q.Indices, bitmap.Width, bitmap.Height, q.Palette);
        File.WriteAllBytes(file, png);
        return png.Length;
    }
}
