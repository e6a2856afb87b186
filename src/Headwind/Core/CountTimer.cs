using Headwind.Engine;

namespace Headwind.Core;

/// <summary>The scene's countdowns, by duty id, counted in frame time.</summary>
public sealed class CountTimer : MonoSingle<CountTimer>
{
    public readonly Dictionary<int, CountTimeDuty> countTimerDic = new();

    // Reused every frame so counting down allocates nothing.
    private readonly List<int> _ids = new();
    private readonly List<CountTimeDuty> _finished = new();

    /// <summary>Starts a duty; when one with that id is running, it goes on unchanged.</summary>
    public void AddCountTimer(int dutyID, float time, Action finshCallBack, Action<int>? CountTimeingCallBack)
    {
        if (countTimerDic.ContainsKey(dutyID))
        {
            return;
        }
        countTimerDic.Add(dutyID, new CountTimeDuty(dutyID, time, finshCallBack, CountTimeingCallBack));
    }

    /// <summary>Stops and forgets the duty without calling anything.</summary>
    public void RemoveDuty(int dutyID) => countTimerDic.Remove(dutyID);

    protected override void Update()
    {
        if (countTimerDic.Count == 0)
        {
            return;
        }
        float t = Time.deltaTime;
        _ids.Clear();
        _finished.Clear();
        foreach (var id in countTimerDic.Keys)
        {
            _ids.Add(id);
        }
        // Every duty running when the frame began is counted once, even when an earlier duty's callback removed
        // itself meanwhile; duties removed by a callback are skipped, and duties added by one wait for the next frame.
        for (int i = 0; i < _ids.Count; i++)
        {
            if (!countTimerDic.TryGetValue(_ids[i], out var duty))
            {
                continue;
            }
            duty.needCountTime -= t;
            duty.CountTimeingCallBack?.Invoke((int)duty.needCountTime);
            if (duty.needCountTime <= 0f)
            {
                duty.finshCallBack();
                _finished.Add(duty);
            }
        }
        foreach (var duty in _finished)
        {
            // Only the duty that ran out goes: a callback may already have started a new one under the same id.
            if (countTimerDic.TryGetValue(duty.dutyID, out var current) && ReferenceEquals(current, duty))
            {
                countTimerDic.Remove(duty.dutyID);
            }
        }
        _finished.Clear();
    }
}
