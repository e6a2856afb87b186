/*
 * Checks that pictures survive being written as PNG and that the right PNG kind is chosen. The
 * first two tests build raw RGBA bytes, encode them as indexed or true colour, and let SkiaSharp
 * decode the result as an independent reader. The others go through ArtBook, which picks the
 * format from the picture's content and rejects a frame count that contradicts its shape.
 */
using Headwind.ArtGen.Output;
using SkiaSharp;

namespace Headwind.ArtGen.Tests;

public class EncodingTests
{
    /// <summary>Pixels with at most 256 colours (translucent ones included) must survive the palette unchanged.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(256)]
    public void A_picture_of_few_colours_round_trips_through_the_indexed_png_exactly(int colours)
    {
        const int w = 37, h = 23;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            // Green is 255 - k, so each k gives a distinct colour, and the 37 * 23 = 851 pixels
            // are enough for all 256 of them to occur.
            int k = i % colours;
            rgba[i * 4] = (byte)(k * 7);
            rgba[i * 4 + 1] = (byte)(255 - k);
            rgba[i * 4 + 2] = (byte)(k * 13);
            // Multiples of 3 are opaque, the rest run from 40 to 239: k = 199 gives 239, k = 200
            // gives 40. No pixel is fully transparent, where a codec might drop the colour.
            rgba[i * 4 + 3] = (byte)(k % 3 == 0 ? 255 : 40 + k % 200);
        }
        var q = Quantizer.Quantize(rgba);
        Assert.Equal(0, q.Rmse);
        var png = PngFile.EncodeIndexed(q.Indices, w, h, q.Palette);
        AssertDecodesTo(png, rgba, w, h);
    }

    [Fact]
    public void A_true_colour_png_decodes_to_its_pixels()
    {
        const int w = 19, h = 11;
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 31 % 251);
        }
        // Overwrites the alpha byte of each pixel, leaving the pattern in red, green and blue
        // only.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }
        AssertDecodesTo(PngFile.EncodeRgba(rgba, w, h), rgba, w, h);
    }

    /// <summary>A palette would band a wide two-way gradient, so it is kept in true colour; flat art goes indexed.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_picture_goes_indexed_only_when_its_palette_error_is_invisible(bool gradient, bool expectIndexed)
    {
        string dir = Path.Combine(Path.GetTempPath(), "headwind-book-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the book is disposed before the finally block deletes
            // its folder.
            using var book = new ArtBook(dir);
            var pic = new Headwind.ArtGen.Painting.Picture(256, 96);
            if (gradient)
            {
                using var across = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(256, 0),
                    [SKColors.Red, SKColors.Lime, SKColors.Blue], SKShaderTileMode.Clamp);
                // Laid over the horizontal hue ramp, this vertical fade to white makes colours
                // vary along both axes, far beyond what 256 palette entries can hold.
                using var down = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 96),
                    [SKColors.White.WithAlpha(0), SKColors.White], SKShaderTileMode.Clamp);
                using var a = new SKPaint { Shader = across };
                using var b = new SKPaint { Shader = down };
                pic.Canvas.DrawRect(0, 0, 256, 96, a);
                pic.Canvas.DrawRect(0, 0, 256, 96, b);
            }
            else
            {
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Orange };
                pic.Canvas.DrawCircle(128, 48, 40, paint);
            }
            book.Save("Test/pic", "ui", pic);
            var item = Assert.Single(book.Items).Item;
            Assert.Equal(expectIndexed, item.Indexed);
            Assert.True(File.Exists(Path.Combine(dir, "Test", "pic.png")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(320, 160, 1)]
    [InlineData(300, 150, 3)]
    public void A_picture_whose_shape_misstates_its_frames_is_refused(int w, int h, int frames)
    {
        using var book = new ArtBook(Path.Combine(Path.GetTempPath(), "headwind-unused"));
        // Both pictures are twice as wide as high. One frame would be 320 by 160 and three would
        // be 100 by 150 each, so neither count gives square frames.
        var ex = Assert.Throws<InvalidOperationException>(() => book.Save("Test/strip", "effects", new Headwind.ArtGen.Painting.Picture(w, h), frames));
        Assert.Contains("Test/strip", ex.Message);
    }

    /// <summary>
    /// Asks for unpremultiplied RGBA, because premultiplying would round the colours of translucent
    /// pixels and the exact byte comparison would fail.
    /// </summary>
    private static void AssertDecodesTo(byte[] png, byte[] rgba, int w, int h)
    {
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.NotNull(decoded);
        Assert.Equal(rgba, decoded.GetPixelSpan().ToArray());
    }
}
