using System.Diagnostics;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Keeps frames from coming faster than the game's target frame rate (a fast monitor or no vsync would otherwise run
/// the loop flat out) and measures the real time between frames.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastStart = -1;
    private double _due;

    /// <summary>Waits until the next frame is due and gives the seconds since the previous frame began.</summary>
    public float NextFrame(int targetFrameRate)
    {
        double now = Now();
        if (targetFrameRate > 0)
        {
            double interval = 1.0 / targetFrameRate;
            if (_lastStart < 0 || now - _due > interval)
            {
                // First frame, or far behind (a stall, a dragged window): start counting again from now.
                _due = now;
            }
            while (now < _due)
            {
                double left = _due - now;
                if (left > 0.002)
                {
                    Thread.Sleep((int)((left - 0.001) * 1000));
                }
                else
                {
                    Thread.Yield();
                }
                now = Now();
            }
            _due += interval;
        }
        float dt = _lastStart < 0 ? 1f / 60f : (float)(now - _lastStart);
        _lastStart = now;
        return dt;
    }

    private double Now() => _clock.Elapsed.TotalSeconds;
}
