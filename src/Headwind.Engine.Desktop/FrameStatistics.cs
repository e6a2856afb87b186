using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Frame figures gathered over one second of wall time: frames a second, the mean frame time, the mean update,
/// physics and draw times as the world measured them, and the live objects and colliders at the end. The summary line
/// is written once a second into the same buffer, so the figures cost nothing of what they measure.
/// </summary>
internal sealed class FrameStatistics
{
    private readonly long _window;
    private long _windowStart = -1;
    private long _lastFrame = -1;
    private int _frames;
    private double _frameMs;
    private double _updateMs;
    private double _physicsMs;
    private double _drawMs;

    public FrameStatistics(double seconds = 1.0)
    {
        _window = (long)(seconds * Stopwatch.Frequency);
    }

    /// <summary>The figures of the last whole second on one line; empty before the first.</summary>
    public StringBuilder summary { get; } = new(160);

    /// <summary>The same on three short lines, to fit a narrow window's corner.</summary>
    public StringBuilder panel { get; } = new(160);

    /// <summary>
    /// Adds the frame that just ran, at <paramref name="now"/> (stopwatch ticks); true when that closed a second and
    /// <see cref="summary"/> is new.
    /// </summary>
    public bool Add(FrameTimings timings, long now)
    {
        if (_windowStart < 0)
        {
            _windowStart = now;
            _lastFrame = now;
            return false;
        }
        _frames++;
        _frameMs += (now - _lastFrame) * 1000.0 / Stopwatch.Frequency;
        _lastFrame = now;
        // The world's update covers what ran after the fixed steps; the fixed steps' behaviours count as update too.
        _updateMs += timings.updateMilliseconds + timings.fixedUpdateMilliseconds;
        _physicsMs += timings.physicsMilliseconds;
        _drawMs += timings.drawMilliseconds;
        if (now - _windowStart < _window)
        {
            return false;
        }
        double seconds = (now - _windowStart) / (double)Stopwatch.Frequency;
        Format(summary, "  ", _frames / seconds, _frameMs / _frames, _updateMs / _frames, _physicsMs / _frames,
            _drawMs / _frames, timings.liveObjects, timings.colliders);
        Format(panel, "\n", _frames / seconds, _frameMs / _frames, _updateMs / _frames, _physicsMs / _frames,
            _drawMs / _frames, timings.liveObjects, timings.colliders);
        _windowStart = now;
        _frames = 0;
        _frameMs = _updateMs = _physicsMs = _drawMs = 0;
        return true;
    }

    private static void Format(StringBuilder into, string lineBreak, double fps, double frame, double update,
        double physics, double draw, int objects, int colliders)
    {
        into.Clear();
        Number(into.Append("fps "), fps, "0.0");
        Number(into.Append("  frame "), frame, "0.00").Append(" ms").Append(lineBreak);
        Number(into.Append("update "), update, "0.00");
        Number(into.Append("  physics "), physics, "0.00");
        Number(into.Append("  draw "), draw, "0.00").Append(lineBreak);
        into.Append("objects ").Append(objects).Append("  colliders ").Append(colliders);
    }

    // Through a span on the stack: the builder's own formatting of a double with a pattern makes garbage.
    private static StringBuilder Number(StringBuilder into, double value, string format)
    {
        Span<char> digits = stackalloc char[32];
        return value.TryFormat(digits, out int written, format, CultureInfo.InvariantCulture)
            ? into.Append(digits[..written])
            : into.Append('?');
    }
}
