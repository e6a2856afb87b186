namespace Headwind.Engine;

/// <summary>
/// Advances every playing animator once per frame. Animators join when they start a clip and leave when they stop,
/// finish or go off, so idle animators cost nothing; joining or leaving during a pass is seen from the next pass.
/// </summary>
internal sealed class AnimatorRunner
{
    private static readonly Action<Animator, int> Moved = static (a, slot) => a.runnerSlot = slot;

    private readonly SlotList<Animator> _playing = new();

    public int Count => _playing.Count;

    public void Register(Animator a)
    {
        if (a.runnerSlot < 0)
        {
            a.runnerSlot = _playing.Add(a);
        }
    }

    public void Unregister(Animator a)
    {
        if (a.runnerSlot >= 0)
        {
            _playing.RemoveAt(a.runnerSlot);
            a.runnerSlot = -1;
        }
    }

    public void Advance(float dt)
    {
        _playing.BeginWalk();
        int n = _playing.SlotCount;
        for (int i = 0; i < n; i++)
        {
            var a = _playing[i];
            if (a == null)
            {
                continue;
            }
            try
            {
                a.Step(dt);
            }
            catch (Exception e)
            {
                EngineWorld.ReportException(a, "Animator", e);
            }
        }
        _playing.EndWalk(Moved);
    }

    public void Clear()
    {
        for (int i = 0; i < _playing.SlotCount; i++)
        {
            var a = _playing[i];
            if (a != null)
            {
                a.runnerSlot = -1;
            }
        }
        _playing.Clear();
    }
}
