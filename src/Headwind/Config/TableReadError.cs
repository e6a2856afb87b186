using System.Text;
using System.Text.Json;

namespace Headwind.Config;

/// <summary>
/// Says why a table did not read, in the file's own terms. The reader sees the file wrapped behind its table name,
/// so its positions count the wrapper and its bytes; a maintainer wants the line and column of the file itself.
/// </summary>
internal static class TableReadError
{
    /// <summary>The first error line for a file that could not be read at all.</summary>
    public static string NotRead(string fileName, string path, Exception? e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => $"{fileName} could not be read: not found at {path}",
        null => $"{fileName} could not be read from {path}",
        _ => $"{fileName} could not be read from {path}: {e.Message}",
    };

    /// <summary>The first error line for a file that was read but does not parse.</summary>
    /// <param name="wrapperBytes">How many bytes the wrapper puts before the file's text on its first line.</param>
    public static string Broken(string fileName, string fileText, int wrapperBytes, Exception e)
    {
        if (fileText.Trim().Length == 0)
        {
            return $"{fileName} is empty: it must hold a list of rows, [] for none";
        }
        if (e is not JsonException json || json.LineNumber is not long line || json.BytePositionInLine is not long bytes)
        {
            return $"{fileName} is broken: {e.Message}";
        }
        if (line == 0)
        {
            bytes -= wrapperBytes;
        }
        string cause = Cause(json);
        var (lineText, isLast) = Line(fileText, line);
        if (bytes < 0 || lineText == null)
        {
            return $"{fileName} is broken: {cause}";
        }
        byte[] utf8 = Encoding.UTF8.GetBytes(lineText);
        if (isLast && bytes >= utf8.Length)
        {
            // The reader stopped in the closing brace the wrapper adds: the file's text ended early.
            return $"{fileName} is broken: it ends at line {line + 1} before its list is closed ({cause})";
        }
        int column = Encoding.UTF8.GetCharCount(utf8, 0, (int)System.Math.Min(bytes, utf8.Length)) + 1;
        return $"{fileName} is broken at line {line + 1} column {column}: {cause}";
    }

    /// <summary>The reader's message without its position, which counts the wrapper; the field path stays.</summary>
    private static string Cause(JsonException e)
    {
        string message = e.Message;
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        }
        string cause = cut >= 0 ? message[..cut].TrimEnd() : message;
        if (!string.IsNullOrEmpty(e.Path) && e.Path != "$")
        {
            cause += $" (at {e.Path.TrimStart('$', '.')})";
        }
        return cause;
    }

    private static (string? text, bool isLast) Line(string text, long index)
    {
        int start = 0;
        for (long i = 0; i < index; i++)
        {
            int next = text.IndexOf('\n', start);
            if (next < 0)
            {
                return (null, false);
            }
            start = next + 1;
        }
        int end = text.IndexOf('\n', start);
        return end < 0 ? (text[start..], true) : (text[start..end].TrimEnd('\r'), false);
    }
}
