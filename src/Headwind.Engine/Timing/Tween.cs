namespace Headwind.Engine;

/// <summary>
/// Moves a float from one value to another over a time, calling back every frame with the value (the last call with
/// exactly the end value). A tween with an owner dies when the owner is destroyed.
/// </summary>
public sealed class Tween
{
    internal Action<float> onStep = null!;
    internal Action? onComplete;
    internal Object? owner;
    internal float from;
    internal float to;
    internal float duration;
    internal float elapsed;

    public bool isAlive { get; internal set; }

    /// <summary>Starts a tween; it advances from the next frame on.</summary>
    public static Tween To(float from, float to, float seconds, Action<float> onStep, Object? owner = null, Action? onComplete = null)
    {
        var t = new Tween
        {
            from = from,
            to = to,
            duration = System.Math.Max(0f, seconds),
            onStep = onStep,
            owner = owner,
            onComplete = onComplete,
            isAlive = true,
        };
        EngineWorld.Current.tweens.Add(t);
        return t;
    }

    /// <summary>Stops the tween where it is; no more calls.</summary>
    public void Kill() => isAlive = false;

    /// <summary>Stops every tween owned by the object.</summary>
    public static void KillAll(Object owner) => EngineWorld.Current.tweens.KillOwnedBy(owner);
}
