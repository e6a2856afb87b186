using System.Text;

namespace Headwind.Engine;

/// <summary>
/// The log file: time-stamped lines appended to one file, flushed at once. When it grows past
/// <see cref="maxBytes"/> it is moved aside as the one old file (name + ".1", replacing the one before) and a new
/// file is begun, so a run that logs without end, or years of runs, cost at most twice the limit on disk.
/// </summary>
public sealed class LogFile : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly object _gate = new();
    private StreamWriter? _writer;
    private long _length;
    private bool _disposed;

    private LogFile(string path, long maxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
    }

    public string path { get; }

    public long maxBytes { get; }

    /// <summary>The old file kept beside the log.</summary>
    public string oldPath => path + ".1";

    /// <summary>Opens (appending) the log, creating its folder; none when it cannot be opened.</summary>
    public static LogFile? Open(string path, long maxBytes = DefaultMaxBytes)
    {
        var log = new LogFile(path, maxBytes);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            log.OpenWriter();
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private void OpenWriter()
    {
        if (File.Exists(path) && new FileInfo(path).Length >= maxBytes)
        {
            File.Move(path, oldPath, overwrite: true);
        }
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = stream.Length;
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message)
    {
        string line = StreamLogSink.FormatLine(level, message, stamp: true);
        lock (_gate)
        {
            if (_disposed || _writer == null)
            {
                return;
            }
            try
            {
                if (_length >= maxBytes)
                {
                    _writer.Dispose();
                    _writer = null;
                    OpenWriter();
                }
                _writer!.WriteLine(line);
                _length += Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk or a vanished folder must not take the game down with it.
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }
}
