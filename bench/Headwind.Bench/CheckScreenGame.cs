using System.Diagnostics;
using Headwind.Engine.Desktop;
using Microsoft.Xna.Framework;

namespace Headwind.Bench;

/// <summary>
/// The desktop host's own window and loop, timed: each frame from one update to the next (so drawing, presenting and
/// the buffer swap all count), and the part spent in the host's update (the engine frame with its drawing calls).
/// </summary>
internal sealed class CheckScreenGame : Game
{
    public const int WarmUpFrames = 180;
    public const int MeasuredFrames = 900;

    private readonly HostLoop _loop;
    private readonly double[] _frames = new double[MeasuredFrames];
    private readonly double[] _updates = new double[MeasuredFrames];
    private int _frame;
    private long _last;

    private readonly bool _empty;

    /// <param name="empty">Only clear and present, with no engine frame: the floor any frame of this window pays.</param>
    public CheckScreenGame(HostLoop loop, bool empty = false)
    {
        _loop = loop;
        _empty = empty;
        var graphics = new GraphicsDeviceManager(this);
        _loop.ConfigureWindow(this, graphics);
    }

    public FrameStats FrameStats => FrameStats.Of(_frames, System.Math.Max(0, _frame - WarmUpFrames - 1));

    public FrameStats UpdateStats => FrameStats.Of(_updates, System.Math.Max(0, _frame - WarmUpFrames - 1));

    protected override void Initialize()
    {
        base.Initialize();
        _loop.Initialize(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        long now = Stopwatch.GetTimestamp();
        int at = _frame - WarmUpFrames - 1;
        if (at >= 0 && at < MeasuredFrames)
        {
            _frames[at] = (now - _last) * 1000.0 / Stopwatch.Frequency;
        }
        if (_frame > WarmUpFrames + MeasuredFrames)
        {
            Exit();
            return;
        }
        _last = now;
        if (!_empty)
        {
            _loop.Update();
        }
        if (at + 1 >= 0 && at + 1 < MeasuredFrames)
        {
            _updates[at + 1] = (Stopwatch.GetTimestamp() - now) * 1000.0 / Stopwatch.Frequency;
        }
        _frame++;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_empty)
        {
            GraphicsDevice.Clear(Color.Black);
            return;
        }
        _loop.Draw();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _loop.OnExiting();
        base.OnExiting(sender, args);
    }
}
