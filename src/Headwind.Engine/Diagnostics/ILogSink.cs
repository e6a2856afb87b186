namespace Headwind.Engine;

/// <summary>Somewhere log lines go. Sinks may be called from any thread and must be safe for that.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
