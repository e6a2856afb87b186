using System.Diagnostics;
using Headwind.Engine.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Headwind.Bench;

/// <summary>
/// One window that takes turns: blocks of frames through the desktop host's own loop (engine frame, renderer into the
/// window), and blocks of a plain sprite-batch loop drawing the same sprites into a logical-size screen and presenting
/// it letterboxed, as the host did before it drew into the window. Alternating blocks keep drift of the machine out of the
/// comparison. Each frame is timed from one update to the next, so the buffer swap counts too.
/// </summary>
internal sealed class DrawBenchGame : Game
{
    public enum Mode
    {
        Host,
        Plain,
        HostWithPreview,
        HostWithStillPreview,
    }

    private readonly record struct Block(Mode mode, int frames, bool measured);

    private static readonly Block[] Schedule = BuildSchedule();

    private readonly HostLoop _loop;
    private readonly DrawBenchScene _scene;
    private readonly double[][] _times = { new double[4000], new double[4000], new double[4000], new double[4000] };
    private readonly int[] _counts = new int[4];
    private readonly long[] _bytes = new long[4];
    private readonly int[] _byteFrames = new int[4];
    private readonly long[] _updateTicks = new long[4];
    private readonly int[] _updateFrames = new int[4];
    private SpriteBatch? _batch;
    private GpuTexture? _texture;
    private RenderTarget2D? _screen;
    /// <summary>
    /// Index into Schedule; once it equals the length the run is over.
    /// </summary>
    private int _block;
    private int _frameInBlock;
    private long _lastStart;
    private long _blockBytesStart;
    private bool _lastMeasured;
    private Mode _lastMode;

    public DrawBenchGame(HostLoop loop, DrawBenchScene scene)
    {
        _loop = loop;
        _scene = scene;
        // MonoGame needs the device manager registered before the game runs, so it is made in the
        // constructor.
        var graphics = new GraphicsDeviceManager(this);
        _loop.ConfigureWindow(this, graphics);
    }

    public FrameStats Stats(Mode mode) => FrameStats.Of(_times[(int)mode], _counts[(int)mode]);

    /// <summary>Milliseconds a frame spent in update: the engine frame and the drawing calls, before the buffer swap.</summary>
    public double UpdateMilliseconds(Mode mode) =>
        _updateFrames[(int)mode] == 0 ? 0 : _updateTicks[(int)mode] * 1000.0 / Stopwatch.Frequency / _updateFrames[(int)mode];

    public double BytesPerFrame(Mode mode) => _byteFrames[(int)mode] == 0 ? 0 : _bytes[(int)mode] / (double)_byteFrames[(int)mode];

    private static Block[] BuildSchedule()
    {
        var blocks = new List<Block> { new(Mode.Host, 120, false), new(Mode.Plain, 120, false) };
        for (int i = 0; i < 8; i++)
        {
            blocks.Add(new Block(Mode.Host, 300, true));
            blocks.Add(new Block(Mode.Plain, 300, true));
        }
        blocks.Add(new Block(Mode.HostWithPreview, 120, false));
        // The same picture repainted every frame, published (a new camera picture to upload) or not, in turns: the
        // difference is what the upload costs a frame.
        for (int i = 0; i < 6; i++)
        {
            blocks.Add(new Block(Mode.HostWithPreview, 300, true));
            blocks.Add(new Block(Mode.HostWithStillPreview, 300, true));
        }
        return blocks.ToArray();
    }

    protected override void Initialize()
    {
        base.Initialize();
        _loop.Initialize(GraphicsDevice);
        _batch = new SpriteBatch(GraphicsDevice);
        // Filled from the pixels the engine's sprites use, so both loops draw the same picture.
        _texture = new GpuTexture(GraphicsDevice, _scene.texture.width, _scene.texture.height, false, SurfaceFormat.Color);
        _texture.SetData(_scene.texture.pixels);
        _screen = new RenderTarget2D(GraphicsDevice, HostLoop.LogicalWidth, HostLoop.LogicalHeight, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    protected override void Update(GameTime gameTime)
    {
        long now = Stopwatch.GetTimestamp();
        if (_lastMeasured)
        {
            int m = (int)_lastMode;
            if (_counts[m] < _times[m].Length)
            {
                _times[m][_counts[m]++] = (now - _lastStart) * 1000.0 / Stopwatch.Frequency;
            }
        }

        if (_block >= Schedule.Length)
        {
            Exit();
            return;
        }
        var block = Schedule[_block];
        if (_frameInBlock == 0)
        {
            _scene.SetPreview(block.mode is Mode.HostWithPreview or Mode.HostWithStillPreview,
                publish: block.mode == Mode.HostWithPreview);
            _blockBytesStart = GC.GetAllocatedBytesForCurrentThread();
        }

        // The first frame of a block pays for the switch; it is run but not counted.
        _lastMeasured = block.measured && _frameInBlock > 0;
        _lastMode = block.mode;
        _lastStart = now;
        long updateStart = Stopwatch.GetTimestamp();
        if (block.mode == Mode.Plain)
        {
            DrawPlainScreen();
        }
        else
        {
            _loop.Update();
        }
        if (_lastMeasured)
        {
            _updateTicks[(int)block.mode] += Stopwatch.GetTimestamp() - updateStart;
            _updateFrames[(int)block.mode]++;
        }

        if (++_frameInBlock >= block.frames)
        {
            if (block.measured)
            {
                int m = (int)block.mode;
                _bytes[m] += GC.GetAllocatedBytesForCurrentThread() - _blockBytesStart;
                _byteFrames[m] += block.frames;
            }
            _frameInBlock = 0;
            _block++;
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        // Uses _lastMode and not the schedule, because Update has already moved _block on when the
        // frame was the last of its block.
        if (_lastMode == Mode.Plain)
        {
            PresentPlainScreen();
        }
        else
        {
            _loop.Draw();
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _loop.OnExiting();
        base.OnExiting(sender, args);
    }

    /// <summary>The same sprites at the same places, drawn with nothing but the sprite batch.</summary>
    private void DrawPlainScreen()
    {
        var device = GraphicsDevice;
        device.SetRenderTarget(_screen);
        device.Clear(XnaColor.Black);
        // The same blend, sampler, depth and culling settings as ClipBatch without a clip, which
        // keeps the two loops comparable.
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        var places = _scene.screenPlaces;
        var colors = _scene.colors;
        for (int i = 0; i < places.Length; i++)
        {
            _batch.Draw(_texture, places[i], colors[i]);
        }
        _batch.End();
        // The target must be unbound before PresentPlainScreen can read it as a texture.
        device.SetRenderTarget(null);
    }

    private void PresentPlainScreen()
    {
        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        var box = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, HostLoop.LogicalWidth, HostLoop.LogicalHeight);
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        // Opaque copies the finished screen without blending; whatever the box leaves uncovered
        // keeps the black of the clear.
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        _batch.Draw(_screen, new Rectangle(box.x, box.y, box.width, box.height), XnaColor.White);
        _batch.End();
    }

    protected override void UnloadContent()
    {
        // These are still null if Initialize failed before making them.
        _screen?.Dispose();
        _texture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
