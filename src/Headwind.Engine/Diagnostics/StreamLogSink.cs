namespace Headwind.Engine;

/// <summary>Writes log lines to a text stream (standard error), one line each, flushed at once.</summary>
public sealed class StreamLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;
    private readonly bool _stamp;

    public StreamLogSink(TextWriter writer, bool ownsWriter, bool stamp)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
        _stamp = stamp;
    }

    public void Write(LogLevel level, string message)
    {
        string line = FormatLine(level, message, _stamp);
        lock (_writer)
        {
            try
            {
                _writer.WriteLine(line);
                _writer.Flush();
            }
            catch (IOException)
            {
                // A full disk or a closed terminal must not take the game down with it.
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>One log line without its line break: an optional time stamp, the level, the message.</summary>
    internal static string FormatLine(LogLevel level, string message, bool stamp)
    {
        string tag = level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warning",
            _ => "info",
        };
        return stamp ? $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {tag}: {message}" : $"{tag}: {message}";
    }

    public void Dispose()
    {
        if (_ownsWriter)
        {
            lock (_writer)
            {
                _writer.Dispose();
            }
        }
    }
}
