using System.Collections;

namespace Headwind.Engine;

/// <summary>A running routine. Yielding it from another routine waits until it has ended.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> stack = new(2);
    internal Behaviour owner = null!;
    internal int slot = -1;
    internal WaitKind wait;
    internal int resumeFrame;
    internal double resumeTime;
    internal Func<bool>? until;
    internal Coroutine? awaited;

    public bool isDone { get; internal set; }

    internal enum WaitKind
    {
        None,
        Frames,
        Seconds,
        Until,
        Routine,
    }
}
