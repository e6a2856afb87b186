/*
 * Opens three typefaces from one folder and owns them until Dispose, so an instance must outlive
 * any Painter text call that draws or measures with it.
 */
using SkiaSharp;

namespace Headwind.ArtGen.Painting;

/// <summary>The shipped fonts: the fallback font carries the Chinese captions, DejaVu the Latin labels.</summary>
public sealed class Fonts : IDisposable
{
    public Fonts(string fontFolder)
    {
        Chinese = Load(Path.Combine(fontFolder, "DroidSansFallbackFull.ttf"));
        Latin = Load(Path.Combine(fontFolder, "DejaVuSans.ttf"));
        LatinBold = Load(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"));
    }

    public SKTypeface Chinese { get; }
    public SKTypeface Latin { get; }
    public SKTypeface LatinBold { get; }

    /// <summary>
    /// A null from FromFile becomes an exception carrying the path, so construction fails at once
    /// and no face property is ever null.
    /// </summary>
    private static SKTypeface Load(string file) =>
        SKTypeface.FromFile(file) ?? throw new FileNotFoundException("font missing or unreadable", file);

    public void Dispose()
    {
        Chinese.Dispose();
        Latin.Dispose();
        LatinBold.Dispose();
    }
}
