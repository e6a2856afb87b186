using System.Text.Json;
using Headwind.Engine;

namespace Headwind.Config;

/// <summary>
/// Reads and writes the table records. Neither operation throws: a failure is logged as two error lines, the
/// message and then the stack trace, and answers none.
/// </summary>
public static class JsonUtil<T> where T : class
{
    public static T? Deserialize(string jsonObject)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(JsonReadOptions.QuoteLeadingName(jsonObject), JsonReadOptions.Tables);
        }
        catch (Exception e)
        {
            LogFailure(e);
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
            LogFailure(e);
            return null;
        }
    }

    private static void LogFailure(Exception e)
    {
        Debug.LogError(e.Message);
        Debug.LogError(e.StackTrace ?? string.Empty);
    }
}
