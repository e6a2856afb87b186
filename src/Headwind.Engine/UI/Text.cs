namespace Headwind.Engine;

/// <summary>
/// Text on a canvas: a font size in UI units, a colour, an alignment, wrapping, and rich-text size markup
/// (<c>&lt;size=N&gt;…&lt;/size&gt;</c>) when <see cref="supportRichText"/> is on.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public int fontSize { get; set; } = 40;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wrap lines at the rectangle's width.</summary>
    public bool wrap { get; set; } = true;

    public bool supportRichText { get; set; } = true;

    public bool bold { get; set; }

    /// <summary>Extra space between lines, as a factor of the line height.</summary>
    public float lineSpacing { get; set; } = 1f;
}
