/*
 * Severity of a log line; StreamLogSink turns it into a tag.
 */
namespace Headwind.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
