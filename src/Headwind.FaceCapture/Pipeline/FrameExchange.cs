namespace Headwind.FaceCapture.Pipeline;

/// <summary>
/// A lock-free triple buffer between the capture worker and the main thread. The worker fills its back buffer and
/// swaps it with the ready one; the main thread swaps its front buffer with the ready one when that is newer. Neither
/// side waits, and the main thread always gets the latest frame, skipping any it was too slow to see.
/// </summary>
internal sealed class FrameExchange
{
    private FrameBuffer _ready = new(1);
    private long _sequence;

    /// <summary>The buffer the worker fills. Only the worker touches it.</summary>
    public FrameBuffer Back { get; private set; } = new(0);

    /// <summary>Worker side: hands the back buffer over and gets a free one to fill next.</summary>
    public void Publish()
    {
        Back.Sequence = Interlocked.Increment(ref _sequence);
        Back = Interlocked.Exchange(ref _ready, Back);
    }

    /// <summary>Main-thread side: swaps <paramref name="front"/> for the latest frame when one has come since.</summary>
    public bool TryTakeLatest(ref FrameBuffer front)
    {
        if (Volatile.Read(ref _ready).Sequence <= front.Sequence)
        {
            return false;
        }
        front = Interlocked.Exchange(ref _ready, front);
        return true;
    }

    /// <summary>The buffer the main thread starts with.</summary>
    public static FrameBuffer CreateFront() => new(2);
}
