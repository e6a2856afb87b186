using Headwind.Engine.Desktop;
using StbImageSharp;

namespace Headwind.Engine.Tests.Desktop;

/// <summary>
/// Opens the real window once for the whole class (a process gets one window), runs the check scene until it quits
/// itself, and keeps the screenshot and the log for the tests to look at.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const int FrameLimit = 600;

    private readonly string _folder;

    public WindowRun()
    {
        _folder = Path.Combine(Path.GetTempPath(), "headwind-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        string shot = Path.Combine(_folder, "screen.png");
        var options = new DesktopOptions
        {
            Frames = FrameLimit,
            ScreenshotPath = shot,
            WindowHeight = 640,
            DataPath = ContentFolder(),
            SettingsFolder = Path.Combine(_folder, "settings"),
            LogFolder = _folder,
            LogToStandardError = false,
        };
        var host = new DesktopHost(options);
        Debug.AddSink(Log);
        try
        {
            ExitCode = host.Run(() => CheckScene.Build(this));
        }
        finally
        {
            Debug.RemoveSink(Log);
        }
        FramesRun = host.framesRun;
        if (ExitCode == DesktopExitCode.Success && File.Exists(shot))
        {
            using var stream = File.OpenRead(shot);
            Screenshot = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }
    }

    public LogCapture Log { get; } = new();

    public int ExitCode { get; }

    public int FramesRun { get; }

    public int QuittingCalls { get; set; }

    public ImageResult? Screenshot { get; }

    public bool NoWindow => ExitCode == DesktopExitCode.NoWindow;

    public string WhyNoWindow => "this machine has no display and no offscreen GL driver: " +
        string.Join(" / ", Log.Lines(LogLevel.Error));

    /// <summary>The screenshot's pixel at x from the left, y from the top.</summary>
    public (byte r, byte g, byte b) Pixel(int x, int y)
    {
        var img = Screenshot ?? throw new InvalidOperationException("the run left no screenshot");
        int i = (y * img.Width + x) * 4;
        return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    /// <summary>The game's Content folder in the source tree (the fonts live there).</summary>
    internal static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Headwind.sln")))
            {
                return Path.Combine(dir.FullName, "src", "Headwind", "Content");
            }
        }
        throw new DirectoryNotFoundException("the repository root (Headwind.sln) is not above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
