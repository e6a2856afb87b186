using Headwind.Engine;

namespace Headwind.FaceCapture.Pipeline;

/// <summary>One processed camera frame: the picture for the preview and what was found in it.</summary>
internal sealed class FrameBuffer
{
    public const int Width = 640;
    public const int Height = 480;

    public FrameBuffer(int index)
    {
        Index = index;
    }

    /// <summary>Which of the exchange's buffers this is, so the worker can keep a view of each.</summary>
    public int Index { get; }

    /// <summary>RGBA, rows from the top. Pinned, so OpenCV can write into it directly.</summary>
    public readonly byte[] Rgba = GC.AllocateArray<byte>(Width * Height * 4, pinned: true);

    public readonly int[] Box = new int[4];
    public Quaternion Rotation = Quaternion.identity;
    public bool FaceFound;
    public bool VirtualFace;
    public long Sequence;

    /// <summary>When the picture arrived from its source, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public long CapturedTicks;

    /// <summary>When the detector (or the virtual face) had the box, in stopwatch ticks.</summary>
    public long ProcessedTicks;

    public float DetectMilliseconds;
}
