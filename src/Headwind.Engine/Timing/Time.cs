namespace Headwind.Engine;

/// <summary>Frame and fixed-step time. Inside a fixed step, <see cref="deltaTime"/> is the fixed step's length.</summary>
public static class Time
{
    private static FrameClock Clock => EngineWorld.Current.time;

    public static float deltaTime => Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;

    /// <summary>The frame's real length, which goes on while the game is paused (see <see cref="GamePause"/>).</summary>
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;

    /// <summary>Real time since the world began, paused stretches included.</summary>
    public static float unscaledTime => (float)Clock.unscaledTimeAsDouble;

    public static float fixedDeltaTime
    {
        get => Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = value > 0f ? value : FrameClock.DefaultFixedDeltaTime;
    }

    public static float time => (float)Clock.timeAsDouble;

    public static double timeAsDouble => Clock.timeAsDouble;

    public static float fixedTime => (float)Clock.fixedTimeAsDouble;

    public static int frameCount => Clock.frameCount;

    /// <summary>The longest frame the game is told about; a stall longer than this is seen as this much time.</summary>
    public static float maximumDeltaTime
    {
        get => Clock.maximumDeltaTime;
        set => Clock.maximumDeltaTime = value;
    }
}
