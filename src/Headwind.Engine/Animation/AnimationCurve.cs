namespace Headwind.Engine;

/// <summary>
/// A value over time through keyframes, straight lines between them; before the first key it holds the first
/// value, after the last the last one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        // Stable, so two keys at one time keep their order: a jump.
        var order = new int[_keys.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        Array.Sort(order, (a, b) =>
        {
            int byTime = _keys[a].time.CompareTo(_keys[b].time);
            return byTime != 0 ? byTime : a.CompareTo(b);
        });
        var sorted = new Keyframe[_keys.Length];
        for (int i = 0; i < order.Length; i++)
        {
            sorted[i] = _keys[order[i]];
        }
        _keys = sorted;
    }

    /// <summary>From one value to another in a straight line.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public IReadOnlyList<Keyframe> keys => _keys;

    /// <summary>The time of the last key, 0 for an empty curve.</summary>
    public float duration => _keys.Length == 0 ? 0f : _keys[^1].time;

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0)
        {
            return 0f;
        }
        if (time <= k[0].time)
        {
            return k[0].value;
        }
        if (time >= k[^1].time)
        {
            return k[^1].value;
        }
        int i = 1;
        while (k[i].time < time)
        {
            i++;
        }
        var a = k[i - 1];
        var b = k[i];
        float span = b.time - a.time;
        return span <= 0f ? b.value : a.value + (b.value - a.value) * ((time - a.time) / span);
    }

    /// <summary>The value of the last key at or before the time: for on/off values that jump instead of blending.</summary>
    public float EvaluateStep(float time)
    {
        var k = _keys;
        if (k.Length == 0)
        {
            return 0f;
        }
        float v = k[0].value;
        for (int i = 0; i < k.Length && k[i].time <= time; i++)
        {
            v = k[i].value;
        }
        return v;
    }
}
