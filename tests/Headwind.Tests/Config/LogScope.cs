using Headwind.Engine;

namespace Headwind.Tests.Config;

/// <summary>Captures the engine's log lines for the length of a test.</summary>
internal sealed class LogScope : IDisposable
{
    public LogCapture Capture { get; } = new();

    public LogScope()
    {
        Debug.logEnabled = true;
        Debug.AddSink(Capture);
    }

    public IReadOnlyList<string> Errors => Capture.Lines(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Capture.Lines(LogLevel.Warning);

    public void Dispose() => Debug.RemoveSink(Capture);
}
