namespace Headwind.Engine.Desktop;

/// <summary>
/// Runs the engine in a desktop window: the logical 1080 x 1920 screen letterboxed in a resizable window, 60 frames a
/// second, keyboard and mouse as input, the sound card as audio, the log on standard error and in headwind.log.
/// One host runs at a time in a process.
/// </summary>
public sealed class DesktopHost
{
    public const string LogFileName = "headwind.log";

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        world = new EngineWorld();
    }

    public DesktopOptions options { get; }

    public EngineWorld world { get; }

    /// <summary>How many frames the last run ran.</summary>
    public int framesRun { get; private set; }

    /// <summary>Makes the window around the loop; the benchmark puts its own in to time a plain loop beside ours.</summary>
    internal Func<HostLoop, Microsoft.Xna.Framework.Game> gameFactory { get; init; } = static loop => new DesktopGame(loop);

    /// <summary>The process environment, as the start-up checks read it; a test puts in one without a display.</summary>
    internal Func<string, string?> environment { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>The user's home folder, as the default folders are found from it.</summary>
    internal Func<string?> homeFolder { get; init; } = static () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// Parses the command line and runs the game. The game's start-up gets the options, their
    /// <see cref="DesktopOptions.Remaining"/> holding the flags that are the game's own.
    /// </summary>
    public static int RunCommandLine(string[] args, Action<DesktopOptions> bootstrap)
    {
        if (!DesktopOptions.TryParse(args, out var options, out string? error))
        {
            using var stderr = new StreamLogSink(Console.Error, ownsWriter: false, stamp: false);
            stderr.Write(LogLevel.Error, error!);
            stderr.Write(LogLevel.Error, DesktopOptions.Usage);
            return DesktopExitCode.BadArguments;
        }
        return new DesktopHost(options).Run(() => bootstrap(options));
    }

    /// <summary>
    /// Opens the window and runs until it closes. <paramref name="bootstrap"/> runs once the window and the world
    /// exist: it registers the scenes and loads the first. Gives the process exit code (see <see cref="DesktopExitCode"/>).
    /// </summary>
    public int Run(Action bootstrap)
    {
        ArgumentNullException.ThrowIfNull(bootstrap);
        var previousWorld = EngineWorld.HasCurrent ? EngineWorld.Current : null;
        EngineWorld.Current = world;
        world.dataPath = options.DataPath ?? Path.Combine(AppContext.BaseDirectory, "Content");
        // Where no folder was given, the user's own are used; without a usable home that needs saying (below).
        string? fallback = null;
        world.settingsFolder = options.SettingsFolder ?? EnginePaths.ConfigFolder(environment, homeFolder, out fallback);
        string? stateFallback = null;
        string logFolder = options.LogFolder ?? EnginePaths.StateFolder(environment, homeFolder, out stateFallback);
        fallback ??= stateFallback;
        Input.Reset();
        MainThreadQueue.Clear();

        StreamLogSink? stderr = null;
        if (options.LogToStandardError)
        {
            stderr = new StreamLogSink(Console.Error, ownsWriter: false, stamp: false);
            Debug.AddSink(stderr);
        }
        string logPath = Path.Combine(logFolder, LogFileName);
        var logFile = LogFile.Open(logPath);
        if (logFile != null)
        {
            Debug.AddSink(logFile);
        }
        if (options.FirstLogLine != null)
        {
            Debug.Log(options.FirstLogLine);
        }
        if (logFile == null)
        {
            Debug.LogWarning($"the log file {logPath} could not be opened; logging to standard error only");
        }

        if (fallback != null)
        {
            Debug.LogWarning($"{fallback}: settings are kept in {world.settingsFolder} and the log in {logFolder}");
        }

        HostLoop? loop = null;
        try
        {
            var fonts = CheckStartUp(out int failure);
            if (fonts == null)
            {
                return failure;
            }
            loop = new HostLoop(options, world, bootstrap, fonts);
            return RunWindow(loop, gameFactory);
        }
        finally
        {
            framesRun = loop?.framesRun ?? 0;
            loop?.Dispose();
            world.RaiseQuitting();
            world.Shutdown();
            HostServices.Reset();
            Input.Reset();
            MainThreadQueue.Clear();
            if (stderr != null)
            {
                Debug.RemoveSink(stderr);
            }
            if (logFile != null)
            {
                Debug.RemoveSink(logFile);
                logFile.Dispose();
            }
            if (ReferenceEquals(EngineWorld.Current, world))
            {
                EngineWorld.Current = previousWorld ?? new EngineWorld();
            }
        }
    }

    /// <summary>
    /// What must hold before a window is worth opening: the content is there, some font reads, and there is a display
    /// or a run without one was asked for. Gives the fonts, or none and the exit code, with one error line saying why.
    /// </summary>
    private FontLibrary? CheckStartUp(out int failure)
    {
        failure = DesktopExitCode.MissingContent;
        string data = world.dataPath;
        if (!Directory.Exists(data))
        {
            Debug.LogError($"the game's content folder is missing: looked in {Path.GetFullPath(data)}");
            return null;
        }
        foreach (string required in options.RequiredFolders)
        {
            string folder = Path.Combine(data, required);
            if (!Directory.Exists(folder))
            {
                Debug.LogError($"the game's {required} folder is missing: looked in {Path.GetFullPath(folder)}");
                return null;
            }
        }
        if (!options.RunsWithoutDisplay && DisplayCheck.Missing(environment) is string none)
        {
            failure = DesktopExitCode.NoWindow;
            Debug.LogError($"no display to open the window on ({none}); start the game from a desktop session, " +
                "or give --offscreen (or --frames N) to draw without one");
            return null;
        }
        return FontLibrary.TryLoad(Path.Combine(data, "Fonts"));
    }

    private static int RunWindow(HostLoop loop, Func<HostLoop, Microsoft.Xna.Framework.Game> makeGame)
    {
        Microsoft.Xna.Framework.Game game;
        try
        {
            game = makeGame(loop);
        }
        catch (Exception e)
        {
            return NoWindow(e);
        }
        using (game)
        {
            try
            {
                game.Run();
            }
            catch (Exception e) when (!loop.started)
            {
                return NoWindow(e);
            }
            catch (Exception e)
            {
                Debug.LogError($"the game stopped: {e.Message}");
                Debug.LogError(e.StackTrace);
                return DesktopExitCode.Failure;
            }
        }
        return loop.exitCode;
    }

    private static int NoWindow(Exception e)
    {
        // Unwrap the type-initialiser shells the native libraries come in, so the one line says what really failed.
        while (e is TypeInitializationException && e.InnerException != null)
        {
            e = e.InnerException;
        }
        Debug.LogError($"no window could be opened (no display or no OpenGL): {e.Message}");
        return DesktopExitCode.NoWindow;
    }
}
