using Headwind.Engine.Desktop;
using Microsoft.Xna.Framework;

namespace Headwind.Bench;

/// <summary>Runs the desktop host in a 540 x 960 window around a timing game of the bench's own, in automation mode.</summary>
internal static class BenchWindow
{
    /// <summary>The host's exit code; an explanation is printed when no window could run.</summary>
    public static int Run(Func<HostLoop, Game> makeGame, Action bootstrap, TextWriter output, string what)
    {
        var folder = Path.Combine(Path.GetTempPath(), "headwind-bench-" + Environment.ProcessId);
        bool made = false;
        var host = new DesktopHost(new DesktopOptions
        {
            // Automation: fixed frame time, no vsync, no pacing; the bench closes the window itself.
            Frames = int.MaxValue,
            WindowHeight = 960,
            SettingsFolder = folder,
            LogFolder = folder,
            LogToStandardError = false,
        })
        {
            gameFactory = loop =>
            {
                made = true;
                return makeGame(loop);
            },
        };
        int code = host.Run(bootstrap);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        if (code != DesktopExitCode.Success || !made)
        {
            output.WriteLine($"{what}: the window did not run (exit code {code}); run it under a display, e.g. xvfb-run -a");
            return code == DesktopExitCode.Success ? DesktopExitCode.Failure : code;
        }
        return DesktopExitCode.Success;
    }
}
