/*
 * Parse walks the text once, copying characters to the output and asking TryOpen at each "<"
 * whether an opening tag starts there. The stack holds the sizes to return to, so nested tags
 * unwind in reverse order.
 */
using System.Globalization;
using System.Text;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Strips size markup (<c>&lt;size=N&gt;…&lt;/size&gt;</c>, nestable) from a text and gives the font size of every
/// character left. Anything that is not well-formed size markup is shown as written, so a stray "&lt;" stays visible.
/// </summary>
internal static class RichTextParser
{
    private const string OpenPrefix = "<size=";
    private const string Close = "</size>";

    /// <summary>
    /// The caller's three buffers are cleared first; afterwards sizes[k] belongs to plain[k], one
    /// entry per UTF-16 char. With rich false, tags are copied as text.
    /// </summary>
    public static void Parse(string source, int baseSize, bool rich, StringBuilder plain, List<int> sizes, List<int> stack)
    {
        plain.Clear();
        sizes.Clear();
        stack.Clear();
        int size = baseSize;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (rich && c == '<')
            {
                if (TryOpen(source, i, out int newSize, out int openLength))
                {
                    stack.Add(size);
                    size = newSize;
                    i += openLength;
                    continue;
                }
                // A closing tag with nothing open fails this test and is copied as text; an
                // opening tag never closed holds to the end.
                if (stack.Count > 0 && string.CompareOrdinal(source, i, Close, 0, Close.Length) == 0)
                {
                    size = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                    i += Close.Length;
                    continue;
                }
            }
            plain.Append(c);
            sizes.Add(size);
            i++;
        }
    }

    private static bool TryOpen(string s, int at, out int size, out int length)
    {
        size = 0;
        length = 0;
        if (string.CompareOrdinal(s, at, OpenPrefix, 0, OpenPrefix.Length) != 0)
        {
            return false;
        }
        int start = at + OpenPrefix.Length;
        int end = s.IndexOf('>', start);
        if (end < 0)
        {
            return false;
        }
        // NumberStyles.None refuses signs, spaces and empty text, and overflow fails too, so such
        // tags stay visible.
        if (!int.TryParse(s.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out size) || size <= 0)
        {
            return false;
        }
        // For "<size=48>" at 0, end is 8 and length 9.
        length = end + 1 - at;
        return true;
    }
}
