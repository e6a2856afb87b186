using System.Collections.Concurrent;

namespace Headwind.Engine;

/// <summary>
/// Work handed to the main thread from other threads (the face-capture worker) or from the host. The queue is drained
/// at the very start of each frame, before input.
/// </summary>
public static class MainThreadQueue
{
    private static readonly ConcurrentQueue<Action> Pending = new();

    public static void Post(Action action) => Pending.Enqueue(action);

    /// <summary>Runs what was posted before the call; work posted by that work waits for the next frame.</summary>
    internal static void Drain()
    {
        int n = Pending.Count;
        while (n-- > 0 && Pending.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Debug.LogError(e.Message);
                Debug.LogError(e.StackTrace);
            }
        }
    }

    internal static void Clear() => Pending.Clear();
}
