/*
 * Holds calls until game time reaches their due time, then dispatches them by method name. Advance
 * first moves due entries from the pending list to the due list and only then runs them, so a
 * called method can add or cancel calls without disturbing the walk. A call added during dispatch
 * waits for a later Advance, even with zero delay.
 */
namespace Headwind.Engine;

/// <summary>Delayed calls of a named method, run after the routines of the frame in which they fall due.</summary>
internal sealed class InvokeScheduler
{
    private readonly List<Entry> _pending = new();
    private readonly List<Entry> _due = new();
    private readonly EngineWorld _world;

    public InvokeScheduler(EngineWorld world)
    {
        _world = world;
    }

    private struct Entry
    {
        public Behaviour owner;
        public string method;
        public double dueAt;
        public bool cancelled;
    }

    public void Add(Behaviour owner, string method, float delay)
    {
        if (MessageDispatch.FindMethod(owner.GetType(), method) == null)
        {
            Debug.LogError($"{owner.GetType().Name} has no method {method} to call later");
            return;
        }
        // A negative delay counts as zero.
        _pending.Add(new Entry { owner = owner, method = method, dueAt = _world.time.timeAsDouble + System.Math.Max(0f, delay) });
    }

    public void Cancel(Behaviour owner, string? method)
    {
        // Due entries are marked, not removed, because Advance may be walking this list by index.
        // Entry is a struct, so the changed copy must be written back.
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.owner == owner && (method == null || e.method == method))
            {
                e.cancelled = true;
                _due[i] = e;
            }
        }
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            var e = _pending[i];
            if (e.owner == owner && (method == null || e.method == method))
            {
                _pending.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Behaviour owner, string method)
    {
        // Entries already moved to the due list do not count, so a method asking about itself
        // while it runs sees only a newly added call.
        foreach (var e in _pending)
        {
            if (e.owner == owner && e.method == method)
            {
                return true;
            }
        }
        return false;
    }

    public void Advance()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // The slack absorbs rounding in summed frame times: a call due at 0.5 runs when the clock
        // reads 0.4999999.
        double now = _world.time.timeAsDouble + 1e-6;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].dueAt <= now)
            {
                _due.Add(_pending[i]);
                // Stepping back keeps the entry that slides into this place from being skipped.
                _pending.RemoveAt(i--);
            }
        }
        // A call may cancel another that fell due in the same frame; the cancelled one then does not run.
        for (int i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (!e.cancelled && !e.owner.IsDestroyed)
            {
                MessageDispatch.Call(e.owner, e.method, null);
            }
        }
        _due.Clear();
    }

    public void Clear() => _pending.Clear();
}
