namespace Headwind.Engine;

/// <summary>
/// A call of an operation by name on the behaviours of the animator's object when the clip passes
/// <see cref="time"/>. The operation takes no argument, or one that <see cref="parameter"/> is passed to.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        this.time = time;
        this.functionName = functionName ?? throw new ArgumentNullException(nameof(functionName));
        this.parameter = parameter;
    }

    public float time { get; }
    public string functionName { get; }
    public object? parameter { get; }
}
