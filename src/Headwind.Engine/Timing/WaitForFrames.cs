namespace Headwind.Engine;

/// <summary>Resumes the routine after this many frames (one is the same as yielding null).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    public WaitForFrames(int frames)
    {
        this.frames = frames;
    }

    public int frames { get; }
}
