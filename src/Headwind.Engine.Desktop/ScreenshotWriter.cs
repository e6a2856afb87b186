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
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // Written beside the target and moved into place, so a reader never sees half a file.
        string temp = path + ".part";
        using (var stream = File.Create(temp))
        {
            new ImageWriter().WritePng(rgba, w, h, ColorComponents.RedGreenBlueAlpha, stream);
        }
        File.Move(temp, path, overwrite: true);
    }
}
