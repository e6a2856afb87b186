using System.Text.Json;

namespace Headwind.Config;

/// <summary>How every table is read: fields by name, exact name first then any case, numbers strict.</summary>
internal static class JsonReadOptions
{
    // Built once and never changed after; the serializer freezes options on first use anyway.
    public static readonly JsonSerializerOptions Tables = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>
    /// The loader hands us <c>{name:[...]}</c> with the table's name bare, which strict JSON does not allow.
    /// Quote that one leading name and leave everything else to the parser, so a broken file still fails.
    /// </summary>
    public static string QuoteLeadingName(string text)
    {
        int i = SkipSpace(text, 0);
        if (i >= text.Length || text[i] != '{')
        {
            return text;
        }
        int start = SkipSpace(text, i + 1);
        int end = start;
        while (end < text.Length && IsNameChar(text[end]))
        {
            end++;
        }
        if (end == start || char.IsDigit(text[start]))
        {
            return text;
        }
        int colon = SkipSpace(text, end);
        if (colon >= text.Length || text[colon] != ':')
        {
            return text;
        }
        return text.Substring(0, start) + "\"" + text.Substring(start, end - start) + "\"" + text.Substring(end);
    }

    private static int SkipSpace(string text, int i)
    {
        while (i < text.Length && (text[i] == ' ' || text[i] == '\t' || text[i] == '\r' || text[i] == '\n'))
        {
            i++;
        }
        return i;
    }

    private static bool IsNameChar(char c) =>
        c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '$' or '-' or '.';
}
