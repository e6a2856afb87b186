using System.Diagnostics;

namespace Headwind.Engine;

/// <summary>
/// Where the last frame's time went, as the world measured it, and what it held: the host's statistics read these.
/// Update is everything from the fixed steps' end to LateUpdate's end (Start, Update, routines, delayed calls, tweens,
/// animators, LateUpdate); fixed steps are their FixedUpdate calls; physics is the contact steps; draw is the host's.
/// </summary>
public sealed class FrameTimings
{
    private static readonly double TicksToMs = 1000.0 / Stopwatch.Frequency;

    internal long fixedTicks;
    internal long physicsTicks;
    internal long updateTicks;
    internal long drawTicks;

    public double fixedUpdateMilliseconds => fixedTicks * TicksToMs;

    public double physicsMilliseconds => physicsTicks * TicksToMs;

    public double updateMilliseconds => updateTicks * TicksToMs;

    public double drawMilliseconds => drawTicks * TicksToMs;

    /// <summary>Fixed steps the frame ran.</summary>
    public int fixedSteps { get; internal set; }

    /// <summary>Scene objects not destroyed, active or not, at the frame's end.</summary>
    public int liveObjects { get; internal set; }

    /// <summary>Colliders taking part in physics at the frame's end.</summary>
    public int colliders { get; internal set; }

    internal void Reset()
    {
        fixedTicks = physicsTicks = updateTicks = drawTicks = 0;
        fixedSteps = 0;
    }
}
