namespace Headwind.Engine;

/// <summary>
/// Breaks runs of text into lines no wider than a width, the way the text will be drawn: Chinese may break between
/// any two characters (but not before closing punctuation or after an opening bracket), other text breaks at spaces,
/// a word longer than the line breaks where it must, and a line break ("\n", or "\r\n") always starts a new line.
/// Layout and drawing share one result, so a scroll view is exactly as tall as the text it shows.
/// </summary>
public sealed class TextLayout
{
    private const string NoBreakBefore = "，。、！？：；）》」』】〉”’…—～,.!?:;)]}%";
    private const string NoBreakAfter = "（《「『【〈“‘([{";

    private readonly List<TextLine> _lines = new();
    private readonly List<TextPiece> _pieces = new();

    private IReadOnlyList<TextRun> _runs = Array.Empty<TextRun>();
    private ITextMeasurer _measurer = EstimatingTextMeasurer.Instance;
    private float _lineSpacing = 1f;

    public IReadOnlyList<TextLine> lines => _lines;

    public IReadOnlyList<TextPiece> pieces => _pieces;

    /// <summary>The widest line.</summary>
    public float width { get; private set; }

    /// <summary>All lines together, line spacing included.</summary>
    public float height { get; private set; }

    /// <summary>
    /// Lays the runs out again. A <paramref name="maxWidth"/> of zero or less, or <paramref name="wrap"/> off, breaks
    /// lines only at line breaks.
    /// </summary>
    public void Build(IReadOnlyList<TextRun> runs, float maxWidth, bool wrap, float lineSpacing, ITextMeasurer measurer)
    {
        _lines.Clear();
        _pieces.Clear();
        width = 0;
        height = 0;
        _runs = runs;
        _measurer = measurer;
        _lineSpacing = lineSpacing;
        if (runs.Count == 0)
        {
            return;
        }
        bool wrapping = wrap && maxWidth > 0;

        int lineRun = 0, lineIndex = 0;   // where the current line starts
        int breakRun = -1, breakIndex = 0; // the last place the current line may break, or none
        float lineWidth = 0;               // widths summed char by char, for the decisions only
        float widthAtBreak = 0;
        int lineSize = 0;
        char prev = '\n';

        for (int r = 0; r < runs.Count; r++)
        {
            string s = runs[r].text;
            int size = runs[r].size;
            for (int i = 0; i < s.Length; i++)
            {
                char c = s[i];
                if (c == '\n')
                {
                    EmitLine(lineRun, lineIndex, r, i, System.Math.Max(lineSize, size));
                    lineRun = r;
                    lineIndex = i + 1;
                    breakRun = -1;
                    lineWidth = 0;
                    lineSize = 0;
                    prev = c;
                    continue;
                }
                if (c == '\r')
                {
                    continue; // the "\n" that follows does the break; a stray one is nothing
                }
                bool atLineStart = r == lineRun && i == lineIndex;
                if (!atLineStart && CanBreakBetween(prev, c))
                {
                    breakRun = r;
                    breakIndex = i;
                    widthAtBreak = lineWidth;
                }
                float w = measurer.MeasureWidth(s.AsSpan(i, 1), size);
                // Spaces may hang past the edge: they are trimmed from the line's end anyway.
                if (wrapping && !atLineStart && !IsSpace(c) && lineWidth + w > maxWidth)
                {
                    if (breakRun >= 0)
                    {
                        EmitLine(lineRun, lineIndex, breakRun, breakIndex, SizeBetween(lineRun, lineIndex, breakRun, breakIndex));
                        lineRun = breakRun;
                        lineIndex = breakIndex;
                        lineWidth -= widthAtBreak;
                        lineSize = SizeBetween(lineRun, lineIndex, r, i);
                    }
                    else
                    {
                        EmitLine(lineRun, lineIndex, r, i, lineSize);
                        lineRun = r;
                        lineIndex = i;
                        lineWidth = 0;
                        lineSize = 0;
                    }
                    breakRun = -1;
                    // The rest of the line may still be too wide for one more char: look again from its start.
                    if (lineWidth + w > maxWidth && !(r == lineRun && i == lineIndex))
                    {
                        EmitLine(lineRun, lineIndex, r, i, lineSize);
                        lineRun = r;
                        lineIndex = i;
                        lineWidth = 0;
                        lineSize = 0;
                    }
                }
                lineWidth += w;
                lineSize = System.Math.Max(lineSize, size);
                prev = c;
            }
        }
        int lastRun = runs.Count - 1;
        EmitLine(lineRun, lineIndex, lastRun, runs[lastRun].text.Length, lineSize == 0 ? runs[lastRun].size : lineSize);
    }

    private int SizeBetween(int fromRun, int fromIndex, int toRun, int toIndex)
    {
        int size = 0;
        for (int r = fromRun; r <= toRun; r++)
        {
            int start = r == fromRun ? fromIndex : 0;
            int end = r == toRun ? toIndex : _runs[r].text.Length;
            if (end > start)
            {
                size = System.Math.Max(size, _runs[r].size);
            }
        }
        return size;
    }

    /// <summary>Adds the line [from, to), trailing spaces and carriage returns left out, as one piece per run.</summary>
    private void EmitLine(int fromRun, int fromIndex, int toRun, int toIndex, int size)
    {
        // Trim the end, walking back over runs if a run ends in spaces.
        while (true)
        {
            string s = _runs[toRun].text;
            while (toIndex > (toRun == fromRun ? fromIndex : 0) && (IsSpace(s[toIndex - 1]) || s[toIndex - 1] == '\r'))
            {
                toIndex--;
            }
            if (toRun > fromRun && toIndex == 0)
            {
                toRun--;
                toIndex = _runs[toRun].text.Length;
                continue;
            }
            break;
        }
        int first = _pieces.Count;
        float x = 0;
        for (int r = fromRun; r <= toRun; r++)
        {
            string s = _runs[r].text;
            int start = r == fromRun ? fromIndex : 0;
            int end = r == toRun ? toIndex : s.Length;
            if (end <= start)
            {
                continue;
            }
            int runSize = _runs[r].size;
            float w = _measurer.MeasureWidth(s.AsSpan(start, end - start), runSize);
            string pieceText = start == 0 && end == s.Length ? s : s.Substring(start, end - start);
            _pieces.Add(new TextPiece(pieceText, runSize, x, w));
            x += w;
        }
        if (size <= 0)
        {
            size = _runs[System.Math.Min(toRun, _runs.Count - 1)].size;
        }
        float h = _measurer.LineHeight(size) * _lineSpacing;
        _lines.Add(new TextLine(first, _pieces.Count - first, x, h, height, size));
        height += h;
        width = MathF.Max(width, x);
    }

    private static bool CanBreakBetween(char prev, char c)
    {
        if (IsSpace(c))
        {
            return false; // break after the spaces, never before them
        }
        if (IsSpace(prev))
        {
            return true;
        }
        if (!IsWide(prev) && !IsWide(c))
        {
            return false;
        }
        return NoBreakBefore.IndexOf(c) < 0 && NoBreakAfter.IndexOf(prev) < 0;
    }

    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    private static bool IsWide(char c) => c >= 0x2E80;
}
