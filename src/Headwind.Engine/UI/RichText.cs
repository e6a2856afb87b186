namespace Headwind.Engine;

/// <summary>
/// The size markup of texts: <c>&lt;size=N&gt;…&lt;/size&gt;</c>, nested as deep as wanted. Whatever is not a
/// well-formed, matched size tag (a close without an open, an open never closed, a size that is not a whole number
/// from 1 to <see cref="MaxSize"/>, other tags) stays in the text as it was written, so a typo shows instead of
/// swallowing the rest of the text.
/// </summary>
public static class RichText
{
    /// <summary>The largest size a tag may ask for; bigger numbers are a typo, not a wish for a glyph a screen tall.</summary>
    public const int MaxSize = 1000;

    private const string OpenPrefix = "<size=";
    private const string CloseTag = "</size>";

    private readonly record struct Tag(int start, int end, int size);

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> with the runs of <paramref name="text"/>; text outside any tag
    /// has <paramref name="baseSize"/>. Empty stretches give no run. Allocates the runs' strings: callers that draw
    /// every frame keep the result (as <see cref="Text.runs"/> does) and parse again only when the text changes.
    /// </summary>
    public static void Parse(string text, int baseSize, List<TextRun> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        if (text.IndexOf('<') < 0)
        {
            into.Add(new TextRun(text, baseSize));
            return;
        }

        // Pair the tags first, as brackets, so that only matched ones are taken out of the text.
        var tags = new List<Tag>();
        var open = new List<int>();
        for (int i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            if (TryReadOpen(text, i, out int end, out int size))
            {
                open.Add(tags.Count);
                tags.Add(new Tag(i, end, size));
            }
            else if (string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
            {
                if (open.Count == 0)
                {
                    continue; // a stray close shows as text
                }
                open.RemoveAt(open.Count - 1);
                tags.Add(new Tag(i, i + CloseTag.Length, 0));
            }
        }
        // Opens that were never closed show as text.
        for (int k = open.Count - 1; k >= 0; k--)
        {
            tags.RemoveAt(open[k]);
        }

        var sizes = new Stack<int>();
        int current = baseSize;
        int segment = 0;
        foreach (var tag in tags)
        {
            if (tag.start > segment)
            {
                into.Add(new TextRun(text.Substring(segment, tag.start - segment), current));
            }
            if (tag.size > 0)
            {
                sizes.Push(current);
                current = tag.size;
            }
            else
            {
                current = sizes.Pop();
            }
            segment = tag.end;
        }
        if (segment < text.Length)
        {
            into.Add(new TextRun(text.Substring(segment), current));
        }
    }

    private static bool TryReadOpen(string text, int at, out int end, out int size)
    {
        end = 0;
        size = 0;
        if (string.CompareOrdinal(text, at, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return false;
        }
        int i = at + OpenPrefix.Length;
        int value = 0;
        int digits = 0;
        while (i < text.Length && text[i] >= '0' && text[i] <= '9')
        {
            value = value * 10 + (text[i] - '0');
            digits++;
            i++;
            if (value > MaxSize)
            {
                return false;
            }
        }
        if (digits == 0 || value < 1 || i >= text.Length || text[i] != '>')
        {
            return false;
        }
        end = i + 1;
        size = value;
        return true;
    }
}
