using Headwind.Engine;
using Headwind.FaceCapture.Detection;

namespace Headwind.FaceCapture.Pipeline;

/// <summary>
/// Keeps one face from frame to frame: the face nearest the last one (so a second person walking past does not steal
/// the steering), its box smoothed, and a zero box when none is seen.
/// </summary>
internal sealed class FaceTracker
{
    /// <summary>After a gap this long the next face starts fresh instead of being pulled from where the last one was.</summary>
    private const double ForgetAfterSeconds = 0.5;

    // Pixels and hertz. A still face gets a low cut-off, which halves the detector's jitter; a head turning at
    // 60 px/s (two pixels a frame) or faster gets one high enough to keep the lag under one frame at 30 frames a
    // second, from the first frames of the turn on.
    internal const float MinCutoff = 0.7f;
    internal const float Beta = 0.2f;
    internal const float DerivativeCutoff = 0.7f;

    private readonly OneEuroFilter _centreX = new(MinCutoff, Beta, DerivativeCutoff);
    private readonly OneEuroFilter _centreY = new(MinCutoff, Beta, DerivativeCutoff);
    private readonly OneEuroFilter _width = new(MinCutoff, Beta, DerivativeCutoff);
    private readonly OneEuroFilter _height = new(MinCutoff, Beta, DerivativeCutoff);
    private bool _hasLast;
    private float _lastX;
    private float _lastY;
    private double _lastSeen = double.NegativeInfinity;

    public void Reset()
    {
        _hasLast = false;
        _lastSeen = double.NegativeInfinity;
        ResetFilters();
    }

    /// <summary>Picks a face among the detector's and writes its smoothed box and rotation into <paramref name="frame"/>.</summary>
    public void Track(List<FaceDetection> faces, double timeSeconds, FrameBuffer frame)
    {
        if (faces.Count == 0)
        {
            NoFace(frame);
            return;
        }
        int chosen = 0;
        if (_hasLast && timeSeconds - _lastSeen <= ForgetAfterSeconds)
        {
            float best = float.MaxValue;
            for (int i = 0; i < faces.Count; i++)
            {
                float dx = faces[i].CenterX - _lastX, dy = faces[i].CenterY - _lastY;
                float d = dx * dx + dy * dy;
                if (d < best)
                {
                    best = d;
                    chosen = i;
                }
            }
        }
        var face = faces[chosen];
        Seen(face.CenterX, face.CenterY, face.Width, face.Height, HeadPose.Rotation(face), timeSeconds, frame);
    }

    /// <summary>A face whose box is known without detection (the virtual face) takes the same smoothing.</summary>
    public void Seen(float centreX, float centreY, float width, float height, Quaternion rotation, double timeSeconds,
        FrameBuffer frame)
    {
        if (timeSeconds - _lastSeen > ForgetAfterSeconds)
        {
            ResetFilters();
        }
        _hasLast = true;
        _lastX = centreX;
        _lastY = centreY;
        _lastSeen = timeSeconds;

        float cx = _centreX.Filter(centreX, timeSeconds);
        float cy = _centreY.Filter(centreY, timeSeconds);
        float w = MathF.Max(1f, _width.Filter(width, timeSeconds));
        float h = MathF.Max(1f, _height.Filter(height, timeSeconds));
        frame.Box[0] = (int)MathF.Round(cx - w * 0.5f);
        frame.Box[1] = (int)MathF.Round(cy - h * 0.5f);
        frame.Box[2] = Math.Max(1, (int)MathF.Round(w));
        frame.Box[3] = Math.Max(1, (int)MathF.Round(h));
        frame.Rotation = rotation;
        frame.FaceFound = true;
    }

    public static void NoFace(FrameBuffer frame)
    {
        Array.Clear(frame.Box);
        frame.Rotation = Quaternion.identity;
        frame.FaceFound = false;
    }

    private void ResetFilters()
    {
        _centreX.Reset();
        _centreY.Reset();
        _width.Reset();
        _height.Reset();
    }
}
