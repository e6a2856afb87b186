extern alias game;

using Headwind.Engine.Desktop;

namespace Headwind.Bench;

/// <summary>
/// The game's first screen (the engine check screen) in the desktop host's own window at 540 x 960, the size the
/// drawing target is set for; under a virtual X screen that is Mesa's software GL. Needs a display.
/// </summary>
internal static class CheckScreenBench
{
    /// <param name="empty">Time a window that only clears and presents instead: the floor any frame of it pays. (One
    /// window a process: MonoGame's window does not open a second time.)</param>
    public static int Run(TextWriter output, bool empty)
    {
        if (empty)
        {
            return RunEmpty(output);
        }
        CheckScreenGame? game = null;
        int code = BenchWindow.Run(loop => game = new CheckScreenGame(loop), BootCheckScreen, output, "check screen");
        if (code != DesktopExitCode.Success || game == null)
        {
            return code;
        }
        output.WriteLine("check screen in a 540 x 960 window (the game's first screen, through the desktop host):");
        output.WriteLine($"  frame, update to update: {game.FrameStats}");
        output.WriteLine($"  in the host's update (engine frame and drawing calls): {game.UpdateStats}");
        return DesktopExitCode.Success;
    }

    private static void BootCheckScreen() =>
        game::Headwind.Scenes.GameScenes.Boot(game::Headwind.FirstScreen.CheckScreen);

    private static int RunEmpty(TextWriter output)
    {
        CheckScreenGame? game = null;
        int code = BenchWindow.Run(loop => game = new CheckScreenGame(loop, empty: true), BootCheckScreen, output,
            "empty frames");
        if (code == DesktopExitCode.Success && game != null)
        {
            output.WriteLine($"a 540 x 960 window that only clears and presents, for scale: {game.FrameStats}");
        }
        return code;
    }
}
