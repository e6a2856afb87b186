using System.Text;

namespace Headwind.Engine.Desktop;

/// <summary>Measures text with the fonts that draw it, so the engine's layout matches the screen.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly bool _bold;
    private readonly StringBuilder _scratch = new(64);

    public FontTextMeasurer(FontLibrary fonts, bool bold = false)
    {
        _fonts = fonts;
        _bold = bold;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize)
    {
        if (text.IsEmpty || fontSize <= 0)
        {
            return 0f;
        }
        _scratch.Clear();
        _scratch.Append(text);
        int size = _fonts.SystemSize(fontSize);
        return _fonts.Get(_bold, size).MeasureString(_scratch).X * UnitsPerPixel(fontSize, size);
    }

    public float LineHeight(int fontSize)
    {
        if (fontSize <= 0)
        {
            return 0f;
        }
        int size = _fonts.SystemSize(fontSize);
        return _fonts.Get(_bold, size).LineHeight * UnitsPerPixel(fontSize, size);
    }

    // Sizes are whole numbers; this takes the rounding back out so widths grow smoothly with the font size.
    private float UnitsPerPixel(int fontSize, int systemSize) => fontSize * _fonts.emFactor / systemSize;
}
