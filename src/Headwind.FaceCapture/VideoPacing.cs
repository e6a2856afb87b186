namespace Headwind.FaceCapture;

public enum VideoPacing
{
    /// <summary>A video file plays at its own frame rate and loops, as a camera would deliver it.</summary>
    RealTime,

    /// <summary>
    /// A video file is read once, one frame for each <see cref="QuorinCapture_SDK.ProcessNextFrame"/>, so a run over it
    /// gives the same results every time.
    /// </summary>
    FrameByFrame,
}
