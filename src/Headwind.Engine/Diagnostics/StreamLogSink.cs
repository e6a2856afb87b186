namespace Headwind.Engine;

/// <summary>Writes log lines to a text stream (standard error, or the log file), one line each, flushed at once.</summary>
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

    /// <summary>Opens (appending) a log file, creating its folder. Gives none when the file cannot be opened.</summary>
    public static StreamLogSink? OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true, stamp: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        string tag = level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warning",
            _ => "info",
        };
        lock (_writer)
        {
            try
            {
                if (_stamp)
                {
                    _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff "));
                }
                _writer.Write(tag);
                _writer.Write(": ");
                _writer.WriteLine(message);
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
