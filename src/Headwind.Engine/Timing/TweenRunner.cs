/*
 * Steps the world's tweens by the frame time and drops the dead ones. New tweens wait in a second
 * list that Advance merges at its start, so one created inside a callback begins on the next
 * Advance. Killing only clears the alive flag; removal happens after the walk, which keeps indices
 * steady while callbacks run.
 */
namespace Headwind.Engine;

internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    public int Count => _tweens.Count + _added.Count;

    public void Add(Tween t) => _added.Add(t);

    public void KillOwnedBy(Object owner)
    {
        foreach (var t in _tweens)
        {
            if (t.owner == owner)
            {
                t.isAlive = false;
            }
        }
        foreach (var t in _added)
        {
            if (t.owner == owner)
            {
                t.isAlive = false;
            }
        }
    }

    public void Advance(float dt)
    {
        if (_added.Count > 0)
        {
            _tweens.AddRange(_added);
            _added.Clear();
        }
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.isAlive && t.owner != null && t.owner.IsDestroyed)
            {
                t.isAlive = false;
            }
            if (!t.isAlive)
            {
                continue;
            }
            t.elapsed += dt;
            bool done = t.elapsed >= t.duration;
            // From 10 to 20 over 2 seconds, 0.5 elapsed gives k = 0.25 and the value 12.5. A zero
            // duration is done on its first step, which avoids dividing by zero.
            float k = done || t.duration <= 0f ? 1f : t.elapsed / t.duration;
            float value = done ? t.to : t.from + (t.to - t.from) * k;
            try
            {
                t.onStep(value);
                if (done)
                {
                    t.isAlive = false;
                    t.onComplete?.Invoke();
                }
            }
            catch (Exception e)
            {
                // A callback that throws ends only its own tween; the others still advance.
                t.isAlive = false;
                Debug.LogError(e.Message);
                Debug.LogError(e.StackTrace);
            }
        }
        _tweens.RemoveAll(static t => !t.isAlive);
    }

    public void Clear()
    {
        _tweens.Clear();
        _added.Clear();
    }
}
