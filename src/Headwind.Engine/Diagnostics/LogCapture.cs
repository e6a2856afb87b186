/*
 * Collects log entries in a list once it is added to Debug as a sink, and answers queries about
 * them by level and text. Each access locks the list, since lines may arrive from other threads
 * while a test reads.
 */
namespace Headwind.Engine;

/// <summary>Keeps every log line in memory, so tests can look at exactly what was written.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(LogLevel level, string message)
    {
        lock (_entries)
        {
            _entries.Add(new LogEntry(level, message));
        }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                // Copied under the lock, so the caller's list stays fixed while logging goes on.
                return _entries.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Lines(LogLevel level)
    {
        lock (_entries)
        {
            var lines = new List<string>();
            foreach (var e in _entries)
            {
                if (e.Level == level)
                {
                    lines.Add(e.Message);
                }
            }
            return lines;
        }
    }

    /// <summary>
    /// Counts exact, case-sensitive matches of the whole message at that one level.
    /// </summary>
    public int Count(LogLevel level, string message)
    {
        lock (_entries)
        {
            int n = 0;
            foreach (var e in _entries)
            {
                if (e.Level == level && e.Message == message)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
        }
    }
}
