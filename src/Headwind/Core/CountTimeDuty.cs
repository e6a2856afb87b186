namespace Headwind.Core;

/// <summary>One running countdown.</summary>
public sealed class CountTimeDuty
{
    public CountTimeDuty(int dutyID, float needCountTime, Action finshCallBack, Action<int>? CountTimeingCallBack)
    {
        this.dutyID = dutyID;
        this.needCountTime = needCountTime;
        this.finshCallBack = finshCallBack;
        this.CountTimeingCallBack = CountTimeingCallBack;
    }

    public int dutyID;

    /// <summary>Seconds left.</summary>
    public float needCountTime;

    /// <summary>Called once, in the frame the time left reaches 0 or less.</summary>
    public Action finshCallBack;

    /// <summary>Called every frame while the duty runs, with the whole seconds left (truncated).</summary>
    public Action<int>? CountTimeingCallBack;
}
