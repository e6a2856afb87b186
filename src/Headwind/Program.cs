using Headwind.Engine;
using Headwind.Engine.Desktop;
using Headwind.FaceCapture;
using Headwind.HostActivity;
using Headwind.Input;
using Headwind.Scenes;
using Headwind.UI;
using Headwind.UI.Desktop;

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
        if (args.Length == 1 && args[0] is "--help" or "-h")
        {
            Console.Out.Write(GameHelp.Text);
            return 0;
        }
        if (Array.IndexOf(args, "--help") >= 0 || Array.IndexOf(args, "--version") >= 0)
        {
            Console.Error.WriteLine("headwind: --help and --version stand alone; give them without other flags");
            return DesktopExitCode.BadArguments;
        }
        if (args.Length > 0 && args[0] is "--face-probe" or "--face-measure")
        {
            return RunProbe(args);
        }
        var rest = new List<string>(args);
        if (!LevelLaunch.TryTake(rest, out int practiceLevel, out bool bot, out string? error)
            || !DesktopOptions.TryParse(rest.ToArray(), out var desktop, out error)
            || !GameCommandLine.TryParse(desktop.Remaining, out GameLaunch launch, out error))
        {
            Console.Error.WriteLine("headwind: " + error);
            Console.Error.WriteLine(GameCommandLine.Usage);
            return DesktopExitCode.BadArguments;
        }
        // Without its tables the game is an empty menu; better to say where it looked and stop.
        desktop = desktop with { RequiredFolders = new[] { "Configer" }, FirstLogLine = GameVersion.Banner };
        return new DesktopHost(desktop).Run(() =>
        {
            QuorinCapture_SDK.GetInstance().Options = launch.Face;
            // The host activity answers the bridge's object by name; it is there before the bridge says hello.
            AdvertHost.Install(TestAndroid.ObjectName);
            // These live for the whole run, so they are made once, before the first scene.
            HeadCaptureManager.Create();
            TestAndroid.Create();
            DesktopHabits.Create();
            LevelLaunch.Arrange(practiceLevel, bot);
            if (launch.TraceScenes)
            {
                SceneTrace.Create();
            }
            GameScenes.Boot(launch.FirstScreen);
        });
    }

    private static int RunProbe(string[] args)
    {
        // Exactly a flag and one source; a third argument is refused too.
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
