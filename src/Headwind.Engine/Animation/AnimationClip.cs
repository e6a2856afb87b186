namespace Headwind.Engine;

/// <summary>
/// An animation built in code: curves of scale, alpha, position and the active flag over time, and events that call
/// an operation by name at their time. A clip is data and may be shared by several animators; an event added to it
/// is seen by all of them, from their next pass over its time on.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1f;

    public AnimationClip(string name, bool isLooping = false)
    {
        this.name = name;
        this.isLooping = isLooping;
    }

    public string name { get; }

    public bool isLooping { get; set; }

    /// <summary>How long the clip runs: the last key of its curves, unless set.</summary>
    public float length
    {
        get
        {
            if (_length >= 0f)
            {
                return _length;
            }
            float l = 0f;
            for (int i = 0; i < _curves.Count; i++)
            {
                l = MathF.Max(l, _curves[i].curve.duration);
            }
            return l;
        }
        set => _length = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimationCurveBinding> curves => _curves;

    /// <summary>The events, by time; events at one time in the order they were added.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>Grows when curves change, so animators bind them again.</summary>
    internal int curvesVersion { get; private set; }

    /// <summary>Grows when events are added, so an animator firing events finds its place again.</summary>
    internal int eventsVersion { get; private set; }

    /// <summary>Drives a property of the animator's own object.</summary>
    public AnimationClip SetCurve(AnimatedProperty property, AnimationCurve curve) => SetCurve("", property, curve);

    /// <summary>Drives a property of the child at <paramref name="path"/> ("a/b") under the animator's object.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        path ??= "";
        for (int i = 0; i < _curves.Count; i++)
        {
            if (_curves[i].path == path && _curves[i].property == property)
            {
                _curves[i] = new AnimationCurveBinding(path, property, curve);
                curvesVersion++;
                return this;
            }
        }
        _curves.Add(new AnimationCurveBinding(path, property, curve));
        curvesVersion++;
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].time > animationEvent.time)
        {
            at--;
        }
        _events.Insert(at, animationEvent);
        eventsVersion++;
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null) =>
        AddEvent(new AnimationEvent(time, functionName, parameter));
}
