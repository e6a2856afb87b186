using System.Text;

namespace Headwind.Engine.Desktop;

/// <summary>
/// A text laid out in its rectangle: lines broken at explicit line breaks and, when wrapping, at the width (after a
/// space, or on either side of a Chinese character), aligned, and cut into runs of one font size that share the line's
/// baseline. Built again only when something that shapes it changes, so drawing an unchanged text costs no layout.
/// </summary>
internal sealed class TextLayout
{
    private readonly StringBuilder _plain = new();
    private readonly List<int> _sizes = new();
    private readonly List<int> _stack = new();
    private readonly List<Line> _lines = new();
    private readonly List<TextRun> _runs = new();
    private float[] _advances = Array.Empty<float>();
    private bool _built;

    public TextLayoutKey key { get; private set; }

    /// <summary>The text with its markup taken out; runs point into it.</summary>
    public string plain { get; private set; } = "";

    /// <summary>Runs in reading order, in the rectangle's space (origin bottom-left, y up).</summary>
    public List<TextRun> runs => _runs;

    public bool IsUpToDate(in TextLayoutKey k) => _built && key.Equals(k);

    public void Build(in TextLayoutKey k, ITextMeasurer measurer, float baselineRatio)
    {
        key = k;
        _built = true;
        _runs.Clear();
        _lines.Clear();
        RichTextParser.Parse(k.text, k.fontSize, k.rich, _plain, _sizes, _stack);
        plain = _plain.ToString();
        int n = plain.Length;
        if (n == 0)
        {
            return;
        }
        if (_advances.Length < n)
        {
            _advances = new float[n];
        }
        for (int i = 0; i < n; i++)
        {
            char c = plain[i];
            if (c == '\n' || c == '\r' || char.IsLowSurrogate(c))
            {
                _advances[i] = 0f;
            }
            else if (char.IsHighSurrogate(c) && i + 1 < n)
            {
                _advances[i] = measurer.MeasureWidth(plain.AsSpan(i, 2), _sizes[i]);
            }
            else
            {
                _advances[i] = measurer.MeasureWidth(plain.AsSpan(i, 1), _sizes[i]);
            }
        }

        BreakLines(k.wrap && k.width > 0f, k.width);
        PlaceRuns(k, measurer, baselineRatio);
    }

    private void BreakLines(bool wrap, float width)
    {
        string s = plain;
        int lineStart = 0;
        float x = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                AddLine(lineStart, i, i);
                lineStart = i + 1;
                x = 0f;
                continue;
            }
            float adv = _advances[i];
            // Spaces may hang past the edge; anything else that does not fit starts a new line.
            if (wrap && i > lineStart && c != ' ' && !char.IsLowSurrogate(c) && x + adv > width)
            {
                int cut = FindBreak(lineStart, i);
                AddLine(lineStart, cut, cut);
                lineStart = cut;
                x = 0f;
                for (int j = cut; j < i; j++)
                {
                    x += _advances[j];
                }
            }
            x += adv;
        }
        AddLine(lineStart, s.Length, s.Length - 1);
    }

    /// <summary>Where a line that overflows at <paramref name="overflowAt"/> is best cut: the last break opportunity, or right there.</summary>
    private int FindBreak(int lineStart, int overflowAt)
    {
        string s = plain;
        for (int k = overflowAt; k > lineStart; k--)
        {
            char before = s[k - 1];
            char after = s[k];
            if (char.IsLowSurrogate(after))
            {
                continue;
            }
            if (before == ' ' || IsWide(before) || IsWide(after))
            {
                return k;
            }
        }
        return char.IsLowSurrogate(s[overflowAt]) ? overflowAt - 1 : overflowAt;
    }

    private static bool IsWide(char c) => c >= '\u2E80' && !char.IsSurrogate(c);

    private void AddLine(int start, int end, int sizeAt)
    {
        // Spaces at the end of a line take no room in its alignment.
        int visibleEnd = end;
        while (visibleEnd > start && (plain[visibleEnd - 1] == ' ' || plain[visibleEnd - 1] == '\r'))
        {
            visibleEnd--;
        }
        int maxSize = 0;
        float w = 0f;
        for (int i = start; i < end; i++)
        {
            maxSize = System.Math.Max(maxSize, _sizes[i]);
            if (i < visibleEnd)
            {
                w += _advances[i];
            }
        }
        if (maxSize == 0)
        {
            // An empty line is as tall as the size in force where it stands.
            maxSize = sizeAt >= 0 && sizeAt < _sizes.Count ? _sizes[sizeAt] : key.fontSize;
        }
        _lines.Add(new Line(start, visibleEnd, w, maxSize));
    }

    private void PlaceRuns(in TextLayoutKey k, ITextMeasurer measurer, float baselineRatio)
    {
        float total = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            float lh = measurer.LineHeight(_lines[i].maxSize);
            total += i < _lines.Count - 1 ? lh * k.lineSpacing : lh;
        }

        float top = Vertical(k.alignment) switch
        {
            0 => k.height,
            1 => (k.height + total) * 0.5f,
            _ => total,
        };

        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float lineHeight = measurer.LineHeight(line.maxSize);
            float x = Horizontal(k.alignment) switch
            {
                0 => 0f,
                1 => (k.width - line.width) * 0.5f,
                _ => k.width - line.width,
            };
            int runStart = line.start;
            float runX = x;
            float runWidth = 0f;
            for (int i = line.start; i <= line.end; i++)
            {
                bool endOfRun = i == line.end || _sizes[i] != _sizes[runStart];
                if (endOfRun && i > runStart)
                {
                    int size = _sizes[runStart];
                    float drop = baselineRatio * (lineHeight - measurer.LineHeight(size));
                    _runs.Add(new TextRun(runStart, i - runStart, size, runX, top - drop));
                    runX += runWidth;
                    runWidth = 0f;
                    runStart = i;
                }
                if (i < line.end)
                {
                    runWidth += _advances[i];
                }
            }
            top -= lineHeight * k.lineSpacing;
        }
    }

    private static int Vertical(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 1,
        _ => 2,
    };

    private static int Horizontal(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 1,
        _ => 2,
    };

    private readonly record struct Line(int start, int end, float width, int maxSize);
}
