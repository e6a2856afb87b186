/*
 * Writes a tiny picture with ScreenshotWriter.WritePng, once to a path that can be written and
 * once onto a folder, and looks at what is left on disk. xUnit makes a new instance for each test,
 * so the constructor and Dispose give each one its own temporary folder.
 */
using Headwind.Engine.Desktop;
using StbImageSharp;

namespace Headwind.Engine.Tests.Desktop;

public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "headwind-shot-" + Guid.NewGuid().ToString("N"));

    public ScreenshotWriterTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Red, green, then blue, white, four bytes a pixel: swapped rows, columns or colour channels
    /// would change the bytes read back.
    /// </summary>
    private static readonly byte[] TwoByTwo =
    {
        255, 0, 0, 255, 0, 255, 0, 255,
        0, 0, 255, 255, 255, 255, 255, 255,
    };

    [Fact]
    public void A_screenshot_is_written_whole_and_nothing_is_left_beside_it()
    {
        // The folder "deep" does not exist yet, so WritePng has to make it.
        string path = Path.Combine(_folder, "deep", "shot.png");

        ScreenshotWriter.WritePng(TwoByTwo, 2, 2, path);

        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(TwoByTwo, image.Data);
        Assert.Equal(new[] { path }, Directory.GetFiles(Path.Combine(_folder, "deep")));
    }

    [Fact]
    public void A_screenshot_onto_a_folder_fails_and_leaves_no_partial_file()
    {
        string target = Path.Combine(_folder, "DIR");
        Directory.CreateDirectory(target);

        Assert.ThrowsAny<IOException>(() => ScreenshotWriter.WritePng(TwoByTwo, 2, 2, target));

        Assert.Empty(Directory.GetFiles(_folder));
        Assert.Equal(new[] { target }, Directory.GetDirectories(_folder));
    }
}
