/*
 * Keeps four lists of live behaviours and runs their Start, Update, FixedUpdate and LateUpdate.
 * Behaviour calls Register just before OnEnable and Unregister just before OnDisable, and
 * EngineWorld.RunFrame drives the Run methods. Each behaviour stores its own slot index per list,
 * so it can be removed without a search, and -1 means it is not in that list.
 */
namespace Headwind.Engine;

/// <summary>The live behaviours of the world, one list per lifecycle step, walked in the order they went live.</summary>
internal sealed class BehaviourRegistry
{
    private readonly SlotList<Behaviour> _starting = new();
    private readonly SlotList<Behaviour> _update = new();
    private readonly SlotList<Behaviour> _fixed = new();
    private readonly SlotList<Behaviour> _late = new();

    /// <summary>
    /// Handed to EndWalk to write a behaviour's new slot index back to it; a stale index would make
    /// Unregister remove the wrong entry.
    /// </summary>
    private static readonly Action<Behaviour, int> MovedStart = (b, s) => b.startSlot = s;
    private static readonly Action<Behaviour, int> MovedUpdate = (b, s) => b.updateSlot = s;
    private static readonly Action<Behaviour, int> MovedFixed = (b, s) => b.fixedSlot = s;
    private static readonly Action<Behaviour, int> MovedLate = (b, s) => b.lateSlot = s;

    public int LiveCount { get; private set; }

    public void Register(Behaviour b)
    {
        LiveCount++;
        var t = b.traits;
        // A behaviour disabled before its Start ran still has started false, so going live again
        // queues it again.
        if (!b.started)
        {
            if (t.hasStart)
            {
                b.startSlot = _starting.Add(b);
            }
            else
            {
                // With no Start to wait for it counts as started now; otherwise the update walks
                // would skip it for good.
                b.started = true;
            }
        }
        if (t.hasUpdate)
        {
            b.updateSlot = _update.Add(b);
        }
        if (t.hasFixedUpdate)
        {
            b.fixedSlot = _fixed.Add(b);
        }
        if (t.hasLateUpdate)
        {
            b.lateSlot = _late.Add(b);
        }
    }

    public void Unregister(Behaviour b)
    {
        LiveCount--;
        if (b.startSlot >= 0)
        {
            _starting.RemoveAt(b.startSlot);
            b.startSlot = -1;
        }
        if (b.updateSlot >= 0)
        {
            _update.RemoveAt(b.updateSlot);
            b.updateSlot = -1;
        }
        if (b.fixedSlot >= 0)
        {
            _fixed.RemoveAt(b.fixedSlot);
            b.fixedSlot = -1;
        }
        if (b.lateSlot >= 0)
        {
            _late.RemoveAt(b.lateSlot);
            b.lateSlot = -1;
        }
    }

    /// <summary>Start for every behaviour that went live and has not started; ones that go live meanwhile wait a frame.</summary>
    public void RunStarts()
    {
        _starting.BeginWalk();
        // The count is fixed before the loop, so slots added by a running Start are left for the
        // next RunStarts, which RunFrame calls before each fixed step and again before Update.
        int n = _starting.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var b = _starting[i];
            if (b == null)
            {
                continue;
            }
            // Leaves the list and sets started before Start runs: a Start that throws is not
            // retried, and one that disables its own behaviour does not remove the slot twice.
            _starting.RemoveAt(i);
            b.startSlot = -1;
            b.started = true;
            b.RunGuarded(LifecycleStep.Start);
        }
        _starting.EndWalk(MovedStart);
    }

    public void RunUpdates()
    {
        _update.BeginWalk();
        int n = _update.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var b = _update[i];
            // A behaviour first enabled from another's Start is already listed here, but its own
            // Start has not run, so it is passed over.
            if (b != null && b.started)
            {
                try
                {
                    b.CallUpdate();
                }
                catch (Exception e)
                {
                    EngineWorld.ReportException(b, "Update", e);
                }
            }
        }
        _update.EndWalk(MovedUpdate);
    }

    public void RunFixedUpdates()
    {
        _fixed.BeginWalk();
        int n = _fixed.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var b = _fixed[i];
            if (b != null && b.started)
            {
                try
                {
                    b.CallFixedUpdate();
                }
                catch (Exception e)
                {
                    EngineWorld.ReportException(b, "FixedUpdate", e);
                }
            }
        }
        _fixed.EndWalk(MovedFixed);
    }

    public void RunLateUpdates()
    {
        _late.BeginWalk();
        int n = _late.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var b = _late[i];
            // A behaviour without Start that goes live during Update can get LateUpdate this
            // frame, before its first Update.
            if (b != null && b.started)
            {
                try
                {
                    b.CallLateUpdate();
                }
                catch (Exception e)
                {
                    EngineWorld.ReportException(b, "LateUpdate", e);
                }
            }
        }
        _late.EndWalk(MovedLate);
    }
}
