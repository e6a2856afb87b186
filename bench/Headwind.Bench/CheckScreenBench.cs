using Headwind.Engine.Desktop;

namespace Headwind.Bench;

/// <summary>
/// The game's first screen (the engine check screen) in the desktop host's own window at 540 x 960, the size the
/// drawing target is set for; under a virtual X screen that is Mesa's software GL. Needs a display.
/// </summary>
internal static class CheckScreenBench
{
    public static int Run(TextWriter output)
    {
        CheckScreenGame? game = null;
        var folder = Path.Combine(Path.GetTempPath(), "headwind-bench-check-" + Environment.ProcessId);
        var host = new DesktopHost(new DesktopOptions
        {
            Frames = int.MaxValue,
            WindowHeight = 960,
            SettingsFolder = folder,
            LogFolder = folder,
            LogToStandardError = false,
        })
        {
            gameFactory = loop => game = new CheckScreenGame(loop),
        };
        int code = host.Run(Headwind.Scenes.GameScenes.Boot);
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        if (code != DesktopExitCode.Success || game == null)
        {
            output.WriteLine($"check screen: the window did not run (exit code {code}); run it under a display, e.g. xvfb-run -a");
            return code == DesktopExitCode.Success ? DesktopExitCode.Failure : code;
        }
        output.WriteLine("check screen in a 540 x 960 window (the game's first screen, through the desktop host):");
        output.WriteLine($"  frame, update to update: {game.FrameStats}");
        output.WriteLine($"  in the host's update (engine frame and drawing calls): {game.UpdateStats}");
        return DesktopExitCode.Success;
    }
}
