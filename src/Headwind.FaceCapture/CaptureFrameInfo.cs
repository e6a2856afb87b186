namespace Headwind.FaceCapture;

/// <summary>What the component knows about the frame behind the current <see cref="FaceDataDic"/>.</summary>
/// <param name="Sequence">Counts the frames handed over since the process started; 0 before the first.</param>
/// <param name="FaceFound">Whether the box is a face or the zero box.</param>
/// <param name="VirtualFace">Whether the frame came from the virtual face rather than a camera or a video.</param>
/// <param name="CapturedTicks">When the picture arrived, in <see cref="System.Diagnostics.Stopwatch"/> ticks.</param>
/// <param name="ProcessedTicks">When its box was known, in stopwatch ticks.</param>
/// <param name="DetectMilliseconds">Time the detector took on it; 0 for the virtual face.</param>
public readonly record struct CaptureFrameInfo(
    long Sequence,
    bool FaceFound,
    bool VirtualFace,
    long CapturedTicks,
    long ProcessedTicks,
    float DetectMilliseconds);
