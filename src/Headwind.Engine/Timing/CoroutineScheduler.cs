using System.Collections;

namespace Headwind.Engine;

/// <summary>
/// Advances routines once per frame, after Update. A routine runs at once up to its first wait when started; a nested
/// routine (an <see cref="IEnumerator"/> yielded) runs to its end before its parent goes on, in the same frame when it
/// does not wait.
/// </summary>
internal sealed class CoroutineScheduler
{
    // Game time is kept in double so that a wait of 0.5 s at 60 frames a second ends on the 30th frame, not the 31st.
    private const double TimeSlack = 1e-6;

    private readonly SlotList<Coroutine> _running = new();
    private readonly EngineWorld _world;
    private static readonly Action<Coroutine, int> Moved = (c, s) => c.slot = s;

    public CoroutineScheduler(EngineWorld world)
    {
        _world = world;
    }

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { owner = owner };
        c.stack.Add(routine);
        c.slot = _running.Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.isDone)
        {
            return;
        }
        Finish(c);
    }

    public void StopAll(Behaviour owner)
    {
        int n = _running.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c != null && c.owner == owner)
            {
                Finish(c);
            }
        }
        _running.CompactIfIdle(Moved);
    }

    public void StopAll()
    {
        int n = _running.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c != null)
            {
                Finish(c);
            }
        }
        _running.CompactIfIdle(Moved);
    }

    public void Advance()
    {
        _running.BeginWalk();
        int n = _running.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var c = _running[i];
            if (c != null && Ready(c))
            {
                Step(c);
            }
        }
        _running.EndWalk(Moved);
    }

    private bool Ready(Coroutine c)
    {
        switch (c.wait)
        {
            case Coroutine.WaitKind.Frames:
                return _world.time.frameCount >= c.resumeFrame;
            case Coroutine.WaitKind.Seconds:
                return _world.time.timeAsDouble + TimeSlack >= c.resumeTime;
            case Coroutine.WaitKind.Until:
                return Holds(c, c.until!);
            case Coroutine.WaitKind.Routine:
                return c.awaited!.isDone;
            default:
                return true;
        }
    }

    private void Step(Coroutine c)
    {
        c.wait = Coroutine.WaitKind.None;
        c.until = null;
        c.awaited = null;
        while (!c.isDone && c.stack.Count > 0)
        {
            var top = c.stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineWorld.ReportException(c.owner, "a routine", e);
                Finish(c);
                return;
            }
            if (c.isDone)
            {
                // The routine stopped itself (or its object went away) while it ran.
                return;
            }
            if (!more)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case null:
                    WaitFrames(c, 1);
                    return;
                case WaitForSeconds w:
                    c.wait = Coroutine.WaitKind.Seconds;
                    c.resumeTime = _world.time.timeAsDouble + w.seconds;
                    return;
                case WaitForFrames f:
                    WaitFrames(c, System.Math.Max(1, f.frames));
                    return;
                case WaitUntil u:
                    if (Holds(c, u.condition))
                    {
                        continue;
                    }
                    if (c.isDone)
                    {
                        return;
                    }
                    c.wait = Coroutine.WaitKind.Until;
                    c.until = u.condition;
                    return;
                case Coroutine other:
                    if (other.isDone)
                    {
                        continue;
                    }
                    c.wait = Coroutine.WaitKind.Routine;
                    c.awaited = other;
                    return;
                case IEnumerator nested:
                    c.stack.Add(nested);
                    continue;
                default:
                    // Anything else counts as "wait a frame".
                    WaitFrames(c, 1);
                    return;
            }
        }
        if (!c.isDone)
        {
            Finish(c);
        }
    }

    /// <summary>
    /// Asks a wait condition. One that throws ends its routine like a fault in the routine itself, instead of
    /// escaping into the frame and cutting short everything that comes after the routines.
    /// </summary>
    private bool Holds(Coroutine c, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            EngineWorld.ReportException(c.owner, "a routine's wait condition", e);
            Finish(c);
            return false;
        }
    }

    private void WaitFrames(Coroutine c, int frames)
    {
        c.wait = Coroutine.WaitKind.Frames;
        c.resumeFrame = _world.time.frameCount + frames;
    }

    private void Finish(Coroutine c)
    {
        c.isDone = true;
        c.stack.Clear();
        _running.RemoveAt(c.slot);
        c.slot = -1;
    }
}
