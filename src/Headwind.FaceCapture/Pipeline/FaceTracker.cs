using Headwind.Engine;
using Headwind.FaceCapture.Detection;
using OpenCvSharp;

namespace Headwind.FaceCapture.Pipeline;

/// <summary>
/// Keeps the player's face from frame to frame. The player sits nearest the camera, so the face to follow is the
/// largest one; once followed it is kept while it is seen near where it was and about as big, even when someone else
/// is clearer. A face must be seen a few frames in a row before it steers, a short loss (a hand, a sneeze) keeps the
/// last box (unless the face was at the picture's edge, on its way out), and only a face clearly larger than the
/// followed one, seen as long, takes the steering over.
/// </summary>
internal sealed class FaceTracker
{
    /// <summary>Frames in a row a face must be seen before it steers, or before a larger face takes over.</summary>
    internal const int ConfirmFrames = 3;

    /// <summary>How long a face not seen keeps its last box; after that it counts as gone.</summary>
    internal const double HoldSeconds = 0.3;

    /// <summary>
    /// A face last seen this close to the picture's edge (in its own widths) has gone out of the picture rather than
    /// behind a hand, so it is not held.
    /// </summary>
    internal const float EdgeMargin = 0.25f;

    /// <summary>How far the followed face may move between frames, in its own widths.</summary>
    internal const float GateDistance = 0.75f;

    /// <summary>How much further it may have gone for every frame it was not seen.</summary>
    internal const float GateGrowthPerMiss = 0.25f;

    /// <summary>How much bigger or smaller it may look from one frame to the next.</summary>
    internal const float GateSizeRatio = 1.4f;

    /// <summary>
    /// How much larger another face must be to take the steering from the followed one: well above the few percent
    /// a box's size wavers from frame to frame, well below the half again a player at the desk has over someone
    /// standing behind.
    /// </summary>
    internal const float TakeOverSizeRatio = 1.25f;

    /// <summary>After a gap this long the virtual face's smoothing starts afresh.</summary>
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
    private readonly int[] _shownBox = new int[4];
    private Quaternion _shownRotation = Quaternion.identity;

    private Candidate _followed;
    private bool _following;
    private bool _atEdge;
    private int _misses;
    private double _lastSeen = double.NegativeInfinity;

    // A face waiting to be seen ConfirmFrames times: one to start following, or a larger one to take over.
    private Candidate _waiting;

    /// <summary>True while a face is followed, seen or held.</summary>
    public bool IsFollowing => _following;

    public void Reset()
    {
        _following = false;
        _waiting = default;
        _misses = 0;
        _lastSeen = double.NegativeInfinity;
        ResetFilters();
    }

    /// <summary>Where the followed face was last seen, for a closer look there; false when none is followed.</summary>
    public bool TryGetFollowed(out float x, out float y, out float width, out float height)
    {
        x = _followed.X - _followed.Width * 0.5f;
        y = _followed.Y - _followed.Height * 0.5f;
        width = _followed.Width;
        height = _followed.Height;
        return _following;
    }

    /// <inheritdoc cref="Track(List{FaceDetection}, double, FrameBuffer, Rect2f)"/>
    public void Track(List<FaceDetection> faces, double timeSeconds, FrameBuffer frame) =>
        Track(faces, timeSeconds, frame, new Rect2f(0, 0, FrameBuffer.Width, FrameBuffer.Height));

    /// <summary>
    /// Takes this frame's faces (already checked as plausible) and writes the box to steer by, or the zero box, and
    /// the rotation into <paramref name="frame"/>. <paramref name="picture"/> is where the camera's picture lies in
    /// the frame.
    /// </summary>
    public void Track(List<FaceDetection> faces, double timeSeconds, FrameBuffer frame, Rect2f picture)
    {
        if (_following)
        {
            int seen = Nearest(faces, _followed, GateDistance + GateGrowthPerMiss * _misses);
            if (seen >= 0)
            {
                int larger = Largest(faces, seen, _followed.Width * TakeOverSizeRatio);
                if (larger >= 0 && Waited(faces[larger]))
                {
                    Follow(faces[larger], timeSeconds, fresh: true, picture, frame);
                    return;
                }
                if (larger < 0)
                {
                    _waiting = default;
                }
                Follow(faces[seen], timeSeconds, fresh: false, picture, frame);
                return;
            }
            _misses++;
            if (!_atEdge && timeSeconds - _lastSeen <= HoldSeconds)
            {
                ShowLast(frame);
                return;
            }
            _following = false;
            _waiting = default;
        }

        int largest = Largest(faces, -1, 0f);
        if (largest >= 0 && Waited(faces[largest]))
        {
            Follow(faces[largest], timeSeconds, fresh: true, picture, frame);
            return;
        }
        if (largest < 0)
        {
            _waiting = default;
        }
        NoFace(frame);
    }

    /// <summary>A face whose box is known without detection (the virtual face) takes the same smoothing.</summary>
    public void Seen(float centreX, float centreY, float width, float height, Quaternion rotation, double timeSeconds,
        FrameBuffer frame)
    {
        if (timeSeconds - _lastSeen > ForgetAfterSeconds)
        {
            ResetFilters();
        }
        _followed = new Candidate(centreX, centreY, width, height, 0);
        _following = true;
        _atEdge = false;
        _misses = 0;
        _lastSeen = timeSeconds;
        Show(centreX, centreY, width, height, rotation, timeSeconds, frame);
    }

    public static void NoFace(FrameBuffer frame)
    {
        Array.Clear(frame.Box);
        frame.Rotation = Quaternion.identity;
        frame.FaceFound = false;
    }

    private void Follow(in FaceDetection face, double timeSeconds, bool fresh, Rect2f picture, FrameBuffer frame)
    {
        if (fresh)
        {
            // Another face, or the same one after a loss: its box must not be pulled from where the last one was.
            ResetFilters();
            _waiting = default;
        }
        _followed = new Candidate(face.CenterX, face.CenterY, face.Width, face.Height, 0);
        _following = true;
        _misses = 0;
        _lastSeen = timeSeconds;
        float margin = EdgeMargin * face.Width;
        _atEdge = face.X < picture.Left + margin || face.Y < picture.Top + margin ||
                  face.X + face.Width > picture.Right - margin || face.Y + face.Height > picture.Bottom - margin;
        Show(face.CenterX, face.CenterY, face.Width, face.Height, HeadPose.Rotation(face), timeSeconds, frame);
    }

    /// <summary>Counts one more sighting of a face waiting its turn; true once it has been seen often enough.</summary>
    private bool Waited(in FaceDetection face)
    {
        var now = new Candidate(face.CenterX, face.CenterY, face.Width, face.Height, 1);
        if (_waiting.Frames > 0 && Matches(face, _waiting, GateDistance))
        {
            now = now with { Frames = _waiting.Frames + 1 };
        }
        _waiting = now;
        return now.Frames >= ConfirmFrames;
    }

    private void Show(float centreX, float centreY, float width, float height, Quaternion rotation, double timeSeconds,
        FrameBuffer frame)
    {
        float cx = _centreX.Filter(centreX, timeSeconds);
        float cy = _centreY.Filter(centreY, timeSeconds);
        float w = MathF.Max(1f, _width.Filter(width, timeSeconds));
        float h = MathF.Max(1f, _height.Filter(height, timeSeconds));
        _shownBox[0] = (int)MathF.Round(cx - w * 0.5f);
        _shownBox[1] = (int)MathF.Round(cy - h * 0.5f);
        _shownBox[2] = Math.Max(1, (int)MathF.Round(w));
        _shownBox[3] = Math.Max(1, (int)MathF.Round(h));
        _shownRotation = rotation;
        ShowLast(frame);
    }

    private void ShowLast(FrameBuffer frame)
    {
        _shownBox.AsSpan().CopyTo(frame.Box);
        frame.Rotation = _shownRotation;
        frame.FaceFound = true;
    }

    /// <summary>The face nearest <paramref name="last"/> within the motion gate, or -1.</summary>
    private static int Nearest(List<FaceDetection> faces, in Candidate last, float gate)
    {
        int chosen = -1;
        float best = float.MaxValue;
        for (int i = 0; i < faces.Count; i++)
        {
            if (!Matches(faces[i], last, gate))
            {
                continue;
            }
            float dx = faces[i].CenterX - last.X, dy = faces[i].CenterY - last.Y;
            float d = dx * dx + dy * dy;
            if (d < best)
            {
                best = d;
                chosen = i;
            }
        }
        return chosen;
    }

    private static bool Matches(in FaceDetection face, in Candidate last, float gate)
    {
        float dx = face.CenterX - last.X, dy = face.CenterY - last.Y;
        float reach = gate * last.Width;
        float ratio = face.Width / last.Width;
        return dx * dx + dy * dy <= reach * reach && ratio <= GateSizeRatio && ratio >= 1f / GateSizeRatio;
    }

    /// <summary>The widest face at least <paramref name="minWidth"/> wide, other than <paramref name="except"/>, or -1.</summary>
    private static int Largest(List<FaceDetection> faces, int except, float minWidth)
    {
        int chosen = -1;
        float widest = minWidth;
        for (int i = 0; i < faces.Count; i++)
        {
            if (i != except && faces[i].Width >= widest)
            {
                widest = faces[i].Width;
                chosen = i;
            }
        }
        return chosen;
    }

    private void ResetFilters()
    {
        _centreX.Reset();
        _centreY.Reset();
        _width.Reset();
        _height.Reset();
    }

    /// <summary>A face's centre and size, and how many frames in a row it has been seen.</summary>
    private readonly record struct Candidate(float X, float Y, float Width, float Height, int Frames);
}
