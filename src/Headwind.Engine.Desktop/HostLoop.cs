using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Headwind.Engine.Desktop;

/// <summary>
/// What the window does each frame: sample input, run one engine frame (which draws straight into the window's
/// letterbox between LateUpdate and the end of the frame), let finished sounds go, gather the frame statistics, and
/// show the frame. In automation it runs a fixed number of fixed-length frames as fast as it can, draws the last into
/// the logical screen, saves that as the screenshot and closes.
/// </summary>
internal sealed class HostLoop : IDisposable
{
    public const int LogicalWidth = 1080;
    public const int LogicalHeight = 1920;

    private readonly DesktopOptions _options;
    private readonly EngineWorld _world;
    private readonly Action _bootstrap;
    private readonly FramePacer _pacer = new();
    private readonly DesktopInput _input = new();
    private readonly Action _drawFrame;
    private readonly FrameStatistics _stats = new();
    private Game? _game;
    private GraphicsDeviceManager? _graphics;
    private FontLibrary? _fonts;
    private SceneRenderer? _renderer;
    private SoundDevice? _sound;
    private bool _exiting;
    private bool _screenshotTaken;
    private bool _resizing;
    private bool _logicalFrame;
    private bool _capturedLastFrame;
    private bool _f3Down;
    private (int width, int height)? _windowedSize;

    public HostLoop(DesktopOptions options, EngineWorld world, Action bootstrap, FontLibrary fonts)
    {
        _fonts = fonts;
        _options = options;
        _world = world;
        _bootstrap = bootstrap;
        _drawFrame = DrawFrame;
    }

    /// <summary>True once the window and its GL device are up.</summary>
    public bool started { get; private set; }

    public int exitCode { get; private set; } = DesktopExitCode.Success;

    public int framesRun { get; private set; }

    internal SceneRenderer? renderer => _renderer;

    /// <summary>Where "--stats" prints the frame statistics once a second; standard error unless a test says otherwise.</summary>
    internal TextWriter statsOutput { get; set; } = Console.Error;

    /// <summary>Called from the game's constructor, before the device exists: sizes and sets up the window.</summary>
    public void ConfigureWindow(Game game, GraphicsDeviceManager graphics)
    {
        _game = game;
        _graphics = graphics;
        game.IsFixedTimeStep = false;
        game.IsMouseVisible = true;
        game.Window.Title = "Headwind";
        game.Window.AllowUserResizing = true;
        graphics.GraphicsProfile = GraphicsProfile.HiDef;
        // Automation wants frames as fast as they come; a person wants no tearing.
        graphics.SynchronizeWithVerticalRetrace = !_options.IsAutomation;
        var (w, h) = WindowSize(_options.WindowHeight, DisplayHeight(), DisplayWidth(), out string? clamped);
        if (clamped != null)
        {
            Debug.LogWarning(clamped);
        }
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        game.Window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>
    /// The tallest window made without a display to measure. GL drivers take far larger back buffers only at a cost
    /// of gigabytes, and some crash outright; the logical screen is 1920 pixels high anyway.
    /// </summary>
    public const int MaxWindowHeight = 4096;

    // Even a display taller than this gets no taller window: no GL driver we know takes a larger back buffer.
    private const int MaxDisplayWindowHeight = 16384;

    /// <summary>
    /// The window for a given height (or about 85 % of the display), in the logical screen's aspect. A height asked
    /// for beyond the display (or <see cref="MaxWindowHeight"/>) is cut down to it, and <paramref name="clamped"/> says so.
    /// </summary>
    internal static (int width, int height) WindowSize(int? requestedHeight, int displayHeight, int displayWidth, out string? clamped)
    {
        clamped = null;
        int limit = displayHeight > 0 ? System.Math.Min(displayHeight, MaxDisplayWindowHeight) : MaxWindowHeight;
        if (requestedHeight > limit)
        {
            clamped = displayHeight > 0
                ? $"--window-height {requestedHeight} is taller than the display; the window is {limit} pixels high"
                : $"--window-height {requestedHeight} is more than a window without a display may take; it is {limit} pixels high";
            requestedHeight = limit;
        }
        int h = requestedHeight ?? (displayHeight > 0 ? (int)(displayHeight * 0.85f) : 960);
        h = System.Math.Max(h, 64);
        int w = System.Math.Max(36, (int)MathF.Round(h * (float)LogicalWidth / LogicalHeight));
        if (requestedHeight == null && displayWidth > 0 && w > displayWidth)
        {
            // On a narrow display the window fits the width instead, its aspect kept.
            w = displayWidth;
            h = (int)MathF.Round(w * (float)LogicalHeight / LogicalWidth);
        }
        return (w, h);
    }

    private static int DisplayHeight() => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Height;

    private static int DisplayWidth() => GraphicsAdapter.DefaultAdapter.CurrentDisplayMode.Width;

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics == null || _game == null)
        {
            return;
        }
        var bounds = _game.Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    /// <summary>Called once the device exists: fonts, renderer, sound, then the game's own start-up.</summary>
    public void Initialize(GraphicsDevice device)
    {
        started = true;
        Screen.SetLogicalSize(LogicalWidth, LogicalHeight);
        if (_fonts != null)
        {
            HostServices.textMeasurer = new FontTextMeasurer(_fonts);
        }
        _renderer = new SceneRenderer(device, _fonts);
        _sound = new SoundDevice();
        HostServices.audioOutput = _sound;
        try
        {
            _bootstrap();
        }
        catch (Exception e)
        {
            Debug.LogError($"the game could not start: {e.Message}");
            Debug.LogError(e.StackTrace);
            Close(DesktopExitCode.Failure);
        }
    }

    public void Update()
    {
        if (_exiting || _game == null)
        {
            return;
        }
        ApplyFullScreen();
        var box = CurrentLetterbox();
        bool focused = _game.IsActive;
        _input.Update(box, focused);
        _world.SetFocused(focused);
        ToggleStatistics();
        float dt = _options.IsAutomation ? DesktopOptions.AutomationFrameTime : _pacer.NextFrame(Application.targetFrameRate);
        // The last frame of an automation run with a screenshot is drawn into the logical screen, to be saved as drawn.
        _logicalFrame = _options.ScreenshotPath != null && _options.Frames is int last && framesRun + 1 >= last;
        _world.RunFrame(dt, _drawFrame);
        _capturedLastFrame = _logicalFrame;
        _sound?.Update();
        framesRun++;
        if (_stats.Add(_world.timings, Stopwatch.GetTimestamp()))
        {
            if (_renderer != null)
            {
                _renderer.overlay.text = _stats.panel;
            }
            if (_options.Stats)
            {
                statsOutput.WriteLine(_stats.summary);
            }
        }

        if (_options.Frames is int frames && framesRun >= frames)
        {
            Close(DesktopExitCode.Success);
        }
        else if (_world.isQuitRequested)
        {
            Close(DesktopExitCode.Success);
        }
    }

    private void ToggleStatistics()
    {
        bool down = _game!.IsActive && Keyboard.GetState().IsKeyDown(Keys.F3);
        if (down && !_f3Down && _renderer != null)
        {
            _renderer.overlay.visible = !_renderer.overlay.visible;
        }
        _f3Down = down;
    }

    private void DrawFrame() => _renderer?.Render(_world, CurrentLetterbox(), _logicalFrame);

    /// <summary>Follows the game's wish for the whole display: a borderless window the display's size, or back.</summary>
    private void ApplyFullScreen()
    {
        if (_graphics == null || _game == null || _graphics.IsFullScreen == _world.wantsFullScreen)
        {
            return;
        }
        _resizing = true;
        try
        {
            _graphics.HardwareModeSwitch = false;
            if (_world.wantsFullScreen)
            {
                _windowedSize = (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
                _graphics.PreferredBackBufferWidth = DisplayWidth();
                _graphics.PreferredBackBufferHeight = DisplayHeight();
            }
            else if (_windowedSize is (int w, int h))
            {
                _graphics.PreferredBackBufferWidth = w;
                _graphics.PreferredBackBufferHeight = h;
            }
            _graphics.IsFullScreen = _world.wantsFullScreen;
            _graphics.ApplyChanges();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            Debug.LogWarning($"the window could not change to {(_world.wantsFullScreen ? "full screen" : "a window")}: {e.Message}");
            Screen.fullScreen = _graphics.IsFullScreen;
        }
        finally
        {
            _resizing = false;
        }
    }

    public void Draw()
    {
        _renderer?.Present();
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = _game!.GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, Screen.width, Screen.height);
    }

    private void Close(int code)
    {
        if (_exiting)
        {
            return;
        }
        _exiting = true;
        exitCode = code;
        TakeScreenshot();
        _game?.Exit();
    }

    /// <summary>The window is closing (its close button, or our own exit): the game hears it once.</summary>
    public void OnExiting()
    {
        _exiting = true;
        TakeScreenshot();
        _world.RaiseQuitting();
    }

    private void TakeScreenshot()
    {
        if (_screenshotTaken || _options.ScreenshotPath == null || _renderer == null || _game == null)
        {
            return;
        }
        _screenshotTaken = true;
        try
        {
            if (!_capturedLastFrame || _renderer.screen == null)
            {
                // Closed before the last planned frame (the game quit, or the window was closed): the world as it
                // stands now, drawn into the logical screen.
                _renderer.Render(_world, CurrentLetterbox(), logical: true);
            }
            ScreenshotWriter.Save(_renderer.screen!, _options.ScreenshotPath);
            Debug.Log($"screenshot saved to {_options.ScreenshotPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"the screenshot could not be saved to {_options.ScreenshotPath}: {e.Message}");
            exitCode = DesktopExitCode.Failure;
        }
    }

    public void Dispose()
    {
        // The window went with the game; only what the loop made itself is left to free.
        _game = null;
        _graphics = null;
        _sound?.Dispose();
        _renderer?.Dispose();
        _fonts?.Dispose();
        _sound = null;
        _renderer = null;
        _fonts = null;
    }
}
