namespace Headwind.Engine;

/// <summary>The world's clock: frame count and game time, advanced by the host once per frame.</summary>
internal sealed class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    public int frameCount;
    public double timeAsDouble;
    public float deltaTime;
    public float unscaledDeltaTime;
    public double unscaledTimeAsDouble;
    public float fixedDeltaTime = DefaultFixedDeltaTime;
    public double fixedTimeAsDouble;
    public double fixedAccumulator;
    public bool inFixedStep;
    public float maximumDeltaTime = 0.1f;
    public int maxFixedStepsPerFrame = 5;
}
