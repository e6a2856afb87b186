using FontStashSharp;

namespace Headwind.Engine.Desktop;

/// <summary>
/// The game's fonts: a regular and a bold font system, each the Latin font first and the Chinese font behind it. The
/// Chinese font has no Latin digits, so a text like "第3关" needs both in one system or it loses its 3.
/// A font size here is the em, as the game's layouts mean it: a Chinese character of size 48 is 48 units wide. The
/// font systems size fonts by line height instead, so sizes are turned into theirs through <see cref="emFactor"/>.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    public const string ChineseFile = "DroidSansFallbackFull.ttf";

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    private FontLibrary(FontSystem regular, FontSystem bold, bool hasChinese)
    {
        _regular = regular;
        _bold = bold;
        // Where the baseline sits below a line's top, as a share of the line height; runs of different sizes on one
        // line share a baseline through it. Measured once on a capital at a large size, where rounding is small.
        const int probe = 200;
        var font = _regular.GetFont(probe);
        var bounds = font.TextBounds("H", Microsoft.Xna.Framework.Vector2.Zero);
        float lineHeight = font.LineHeight;
        baselineRatio = lineHeight > 0 ? bounds.Y2 / lineHeight : 0.8f;
        // A Chinese character is one em wide in any Chinese font, which makes it the yardstick for the em. Without
        // the Chinese font it would measure a stand-in glyph; the em dash is one em wide in the Latin fonts.
        float em = font.MeasureString(hasChinese ? "关" : "\u2014").X;
        emFactor = em > 0 ? probe / em : 1f;
    }

    public float baselineRatio { get; }

    /// <summary>The font systems' size for one em.</summary>
    public float emFactor { get; }

    /// <summary>The font systems' (whole) size for a font of <paramref name="emPixels"/> pixels.</summary>
    public int SystemSize(float emPixels) => System.Math.Max(1, (int)MathF.Round(emPixels * emFactor));

    /// <summary>
    /// Reads the three font files from the folder, each on its own, and makes do with those that read: one error line
    /// for each that does not, saying what the game loses. Gives none, with one more error line, when no font reads.
    /// </summary>
    public static FontLibrary? TryLoad(string folder)
    {
        byte[]? regular = Read(folder, RegularFile, "Latin text and digits are drawn with the other fonts");
        byte[]? bold = Read(folder, BoldFile, "bold text is drawn regular");
        byte[]? chinese = Read(folder, ChineseFile, "Chinese text is not drawn");
        if (regular == null && bold == null && chinese == null)
        {
            Debug.LogError($"no font could be read from {folder}; the game cannot show any text");
            return null;
        }
        // The regular face stands in for a missing bold one and the other way round; the Chinese font, which
        // lacks Latin digits, is the last to stand in for both.
        return new FontLibrary(MakeSystem(regular ?? bold, chinese), MakeSystem(bold ?? regular, chinese), chinese != null);
    }

    private static byte[]? Read(string folder, string file, string without)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(folder, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            string why = e is FileNotFoundException or DirectoryNotFoundException ? "not found" : e.Message;
            Debug.LogError($"font {file} could not be read from {folder} ({why}): {without}");
            return null;
        }
    }

    private static FontSystem MakeSystem(byte[]? latin, byte[]? chinese)
    {
        // Chinese screens fill a small atlas quickly; a larger page means fewer texture switches while drawing.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
        if (latin != null)
        {
            system.AddFont(latin);
        }
        if (chinese != null)
        {
            system.AddFont(chinese);
        }
        return system;
    }

    /// <summary>The font at a size of the font systems (see <see cref="SystemSize"/>).</summary>
    public DynamicSpriteFont Get(bool bold, int systemSize) => (bold ? _bold : _regular).GetFont(System.Math.Max(1, systemSize));

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
