using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace Headwind.Engine.Desktop;

/// <summary>Saves the logical screen as a PNG file, at its logical size whatever the window's size.</summary>
internal static class ScreenshotWriter
{
    public static void Save(RenderTarget2D screen, string path)
    {
        int w = screen.Width, h = screen.Height;
        var rgba = new byte[w * h * 4];
        screen.GetData(rgba);
        // The screen is opaque; blending can leave stray alpha that would make a viewer show it see-through.
        for (int i = 3; i < rgba.Length; i += 4)
        {
            rgba[i] = 255;
        }
        WritePng(rgba, w, h, path);
    }

    /// <summary>
    /// Writes the pixels as a PNG file beside the target and moves it into place, so a reader never sees half a file;
    /// when either step fails the partial file is removed and the failure goes to the caller.
    /// </summary>
    internal static void WritePng(byte[] rgba, int width, int height, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        string temp = path + ".part";
        try
        {
            using (var stream = File.Create(temp))
            {
                new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left behind; the failure below is what the player needs to hear about.
            }
            throw;
        }
    }
}
