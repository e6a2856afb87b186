namespace Headwind.Engine;

/// <summary>
/// A read of a whole text file from the game's data folder. The read looks asynchronous (a routine polls
/// <see cref="isDone"/>), but on the desktop the folder is an ordinary folder and the read completes at once.
/// A missing or unreadable file gives empty text and an <see cref="error"/>.
/// </summary>
public sealed class DataFileRequest
{
    private DataFileRequest(string path)
    {
        this.path = path;
    }

    public string path { get; }
    public bool isDone { get; private set; }
    public string text { get; private set; } = "";
    public string? error { get; private set; }

    /// <summary>What the failed read threw, for a log that wants its stack trace; none after a good read.</summary>
    public Exception? exception { get; private set; }

    public static DataFileRequest Get(string path)
    {
        var r = new DataFileRequest(path);
        try
        {
            r.text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            r.error = e.Message;
            r.exception = e;
            r.text = "";
        }
        r.isDone = true;
        return r;
    }
}
