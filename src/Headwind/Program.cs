using Headwind.Engine;
using Headwind.Engine.Desktop;
using Headwind.FaceCapture;
using Headwind.Input;
using Headwind.Scenes;

namespace Headwind;

/// <summary>The game's entry point: the window, or the face probe.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] is "--version")
        {
            Console.Out.WriteLine(GameVersion.Banner);
            return 0;
        }
        if (args.Length > 0 && args[0] is "--face-probe" or "--face-measure")
        {
            return RunProbe(args);
        }
        if (!DesktopOptions.TryParse(args, out var desktop, out string? error)
            || !GameCommandLine.TryParse(desktop.Remaining, out var face, out error))
        {
            Console.Error.WriteLine("headwind: " + error);
            Console.Error.WriteLine(GameCommandLine.Usage);
            return DesktopExitCode.BadArguments;
        }
        desktop = desktop with { FirstLogLine = GameVersion.Banner };
        return new DesktopHost(desktop).Run(() =>
        {
            QuorinCapture_SDK.GetInstance().Options = face;
            // The head capture lives for the whole run, so it is made once, before the first scene.
            HeadCaptureManager.Create();
            GameScenes.Boot();
        });
    }

    private static int RunProbe(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"headwind: {args[0]} needs one source: a camera index or a video file");
            return DesktopExitCode.BadArguments;
        }
        return args[0] == "--face-probe"
            ? FaceProbe.Run(args[1], Console.Out)
            : FaceProbe.Measure(args[1], Console.Out);
    }
}
