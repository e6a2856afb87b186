namespace Headwind.Engine;

/// <summary>
/// Runs the engine without a window, a sound device or a wall clock: time moves only when the test says so, input
/// is injected, and every run with the same seed is the same. One host at a time per process.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? _tempFolder;
    private readonly StreamLogSink? _echo;
    private bool _disposed;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        this.options = options ?? new HeadlessOptions();
        world = new EngineWorld();
        EngineWorld.Current = world;
        world.screenWidth = this.options.ScreenWidth;
        world.screenHeight = this.options.ScreenHeight;
        world.platform = this.options.Platform;
        world.dataPath = this.options.DataPath ?? Path.Combine(AppContext.BaseDirectory, "Content");
        if (this.options.SettingsFolder == null)
        {
            _tempFolder = Path.Combine(Path.GetTempPath(), "headwind-test-" + Guid.NewGuid().ToString("N"));
            world.settingsFolder = _tempFolder;
        }
        else
        {
            world.settingsFolder = this.options.SettingsFolder;
        }
        GameRandom.InitState(this.options.Seed);
        Input.Reset();
        MainThreadQueue.Clear();
        Debug.ClearSinks();
        Debug.logEnabled = true;
        Debug.AddSink(Log);
        if (this.options.EchoLog)
        {
            _echo = new StreamLogSink(Console.Error, ownsWriter: false, stamp: false);
            Debug.AddSink(_echo);
        }
        HostServices.Reset();
    }

    public HeadlessOptions options { get; }

    public EngineWorld world { get; }

    /// <summary>Every line logged while the host runs.</summary>
    public LogCapture Log { get; } = new();

    public int FrameCount => world.frameCount;

    public string settingsFolder => world.settingsFolder;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (the host's frame time when not given).</summary>
    public void Step(float? dt = null)
    {
        ThrowIfDisposed();
        world.RunFrame(dt ?? options.FrameTime);
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void RunFor(float seconds, float? dt = null)
    {
        float step = dt ?? options.FrameTime;
        int frames = (int)System.Math.Ceiling(seconds / step - 1e-4);
        for (int i = 0; i < frames; i++)
        {
            Step(step);
        }
    }

    /// <summary>Runs frames until the condition holds (checked before each frame) or the limit passes; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds, float? dt = null)
    {
        float step = dt ?? options.FrameTime;
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= limitSeconds)
            {
                return false;
            }
            Step(step);
            elapsed += step;
        }
        return true;
    }

    /// <summary>Loads a scene by build index and runs the frame that performs the load.</summary>
    public void LoadScene(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        Step();
    }

    /// <summary>The window gains or loses the focus, as a desktop window does when the player switches away.</summary>
    public void SetFocus(bool focused) => world.SetFocused(focused);

    /// <summary>Turns the mouse wheel by some notches over wherever the pointer is, and runs the frame that sees it.</summary>
    public void Scroll(Vector2 screenPosition, float notches)
    {
        Input.SetPointer(screenPosition, Input.pointerHeld);
        Input.AddScroll(notches);
        Step();
    }

    public void PressKey(KeyCode key) => Input.SetKey(key, true);

    public void ReleaseKey(KeyCode key) => Input.SetKey(key, false);

    /// <summary>Moves the pointer (logical screen pixels, origin bottom-left) and sets whether it is pressed.</summary>
    public void SetPointer(Vector2 screenPosition, bool pressed) => Input.SetPointer(screenPosition, pressed);

    /// <summary>A press and release at one point, one frame each.</summary>
    public void Click(Vector2 screenPosition)
    {
        Input.SetPointer(screenPosition, true);
        Step();
        Input.SetPointer(screenPosition, false);
        Step();
    }

    /// <summary>A press at one point, a drag to another over some frames, and a release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 5)
    {
        Input.SetPointer(from, true);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(Vector2.Lerp(from, to, (float)i / frames), true);
            Step();
        }
        Input.SetPointer(to, false);
        Step();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        world.RaiseQuitting();
        world.Shutdown();
        Input.Reset();
        MainThreadQueue.Clear();
        if (_echo != null)
        {
            Debug.RemoveSink(_echo);
        }
        Debug.RemoveSink(Log);
        HostServices.Reset();
        if (ReferenceEquals(EngineWorld.Current, world))
        {
            EngineWorld.Current = new EngineWorld();
        }
        if (_tempFolder != null)
        {
            try
            {
                if (Directory.Exists(_tempFolder))
                {
                    Directory.Delete(_tempFolder, recursive: true);
                }
            }
            catch (IOException)
            {
            }
        }
    }

    private void ThrowIfDisposed()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
    }
}
