namespace Headwind.Engine;

/// <summary>
/// Text on a canvas: a font size in UI units, a colour, an alignment, wrapping, and rich-text size markup
/// (<c>&lt;size=N&gt;…&lt;/size&gt;</c>, see <see cref="RichText"/>) when <see cref="supportRichText"/> is on.
/// The parsed runs and the line layout are kept until something they depend on changes, so reading them every frame
/// costs nothing; the host draws <see cref="GetLayout"/> so that what is drawn is what was measured.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";

    private readonly List<TextRun> _runs = new();
    private string? _runsText;
    private int _runsSize;
    private bool _runsRich;

    private readonly TextLayout _layout = new();
    private bool _layoutValid;
    private float _layoutWidth;
    private bool _layoutWrap;
    private float _layoutSpacing;
    private ITextMeasurer? _layoutMeasurer;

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

    /// <summary>Line height as a factor of the font's own line height (1 is the font's spacing).</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The text as runs of one size each, markup taken out (the whole text as one run when markup is off).</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (!ReferenceEquals(_runsText, _text) || _runsSize != fontSize || _runsRich != supportRichText)
            {
                if (supportRichText)
                {
                    RichText.Parse(_text, fontSize, _runs);
                }
                else
                {
                    _runs.Clear();
                    if (_text.Length > 0)
                    {
                        _runs.Add(new TextRun(_text, fontSize));
                    }
                }
                _runsText = _text;
                _runsSize = fontSize;
                _runsRich = supportRichText;
                _layoutValid = false;
            }
            return _runs;
        }
    }

    /// <summary>The lines as they are drawn at the rectangle's current width, measured by the host's measurer.</summary>
    public TextLayout GetLayout() => GetLayout(rectTransform.rect.width);

    /// <summary>The lines as they would be drawn at a given width.</summary>
    public TextLayout GetLayout(float width)
    {
        var r = runs;
        var measurer = HostServices.textMeasurer;
        if (!_layoutValid || _layoutWidth != width || _layoutWrap != wrap
            || _layoutSpacing != lineSpacing || !ReferenceEquals(_layoutMeasurer, measurer))
        {
            _layout.Build(r, width, wrap, lineSpacing, measurer);
            _layoutValid = true;
            _layoutWidth = width;
            _layoutWrap = wrap;
            _layoutSpacing = lineSpacing;
            _layoutMeasurer = measurer;
        }
        return _layout;
    }

    /// <summary>The height the whole text needs at the rectangle's width, wrapped and with its markup sizes.</summary>
    public float preferredHeight => GetLayout().height;
}
