namespace Headwind.Engine;

/// <summary>
/// The engine's log: information, warning and error lines. Safe to call from any thread; the sinks are set by the host
/// (standard error and a log file on the desktop, an in-memory capture in tests).
/// </summary>
public static class Debug
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = Array.Empty<ILogSink>();

    /// <summary>When off, lines are dropped. On from the start; the start scene switches it on again for good measure.</summary>
    public static bool logEnabled { get; set; } = true;

    public static void Log(object? message) => Write(LogLevel.Info, message);

    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);

    public static void LogError(object? message) => Write(LogLevel.Error, message);

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            var next = new ILogSink[_sinks.Length + 1];
            _sinks.CopyTo(next, 0);
            next[^1] = sink;
            _sinks = next;
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            _sinks = Array.Empty<ILogSink>();
        }
    }

    private static void Write(LogLevel level, object? message)
    {
        if (!logEnabled)
        {
            return;
        }
        string text = message?.ToString() ?? "Null";
        var sinks = _sinks;
        foreach (var sink in sinks)
        {
            sink.Write(level, text);
        }
    }
}
