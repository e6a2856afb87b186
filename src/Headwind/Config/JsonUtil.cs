using System.Text.Json;
using Headwind.Engine;

namespace Headwind.Config;

/// <summary>
/// Reads and writes the table records. Neither operation throws: a failure is logged as two error lines, the
/// message and then the stack trace, and answers none.
/// </summary>
public static class JsonUtil<T> where T : class
{
    public static T? Deserialize(string jsonObject) => Deserialize(jsonObject, static e => e.Message);

    /// <summary>Reads like <see cref="Deserialize(string)"/>; the first error line is what <paramref name="describe"/> makes of the failure.</summary>
    public static T? Deserialize(string jsonObject, Func<Exception, string> describe)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(JsonReadOptions.QuoteLeadingName(jsonObject), JsonReadOptions.Tables);
        }
        catch (Exception e)
        {
            LogFailure(describe(e), e);
            return null;
        }
    }

    public static string? Serialize(object m_Object)
    {
        try
        {
            return JsonSerializer.Serialize(m_Object, m_Object.GetType(), JsonReadOptions.Tables);
        }
        catch (Exception e)
        {
            LogFailure(e.Message, e);
            return null;
        }
    }

    /// <summary>The two error lines of a failed read: what went wrong, then where in the code.</summary>
    internal static void LogFailure(string message, Exception? e)
    {
        Debug.LogError(message);
        Debug.LogError(e?.StackTrace ?? string.Empty);
    }
}
