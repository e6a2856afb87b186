namespace Headwind.Engine;

/// <summary>Frame and fixed-step time. Inside a fixed step, <see cref="deltaTime"/> is the fixed step's length.</summary>
public static class Time
{
    private static FrameClock Clock => EngineWorld.Current.time;

    public static float deltaTime => Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime;

    public static float unscaledDeltaTime => Clock.deltaTime;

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
