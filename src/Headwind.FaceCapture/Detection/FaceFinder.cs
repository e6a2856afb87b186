using OpenCvSharp;

namespace Headwind.FaceCapture.Detection;

/// <summary>
/// Finds the faces in a picture that pass the <see cref="FaceLimits"/>. The detector looks at the whole picture first;
/// a box it is unsure of (a small or dim face, or a phantom) gets a closer look, a crop around it that makes the face
/// fill the detector's input. A small face scores high in the closer look, a phantom does not. The box where the
/// tracked face was also gets a closer look when the whole-picture pass missed it, so a face far from the camera is
/// held from frame to frame.
/// </summary>
/// <remarks>
/// A closer look costs a detector run, so its verdict on a box other than the followed face's is kept for a few
/// frames: a bystander is looked at again every other frame, a phantom every eighth. The followed face, which steers,
/// is looked at afresh every frame. A face far from the camera, alone in the picture, needs the closer look every
/// frame; then the whole picture is looked at only every third frame, since nobody else is there to follow, and a
/// newcomer is seen within a tenth of a second.
/// </remarks>
internal sealed class FaceFinder
{
    private readonly BlazeFaceDetector _detector;
    private readonly List<FaceDetection> _candidates = new(16);
    private readonly List<FaceDetection> _closer = new(8);
    private List<Verdict> _verdicts = new(8);
    private List<Verdict> _nextVerdicts = new(8);
    private int _frame;

    /// <summary>Frames a closer look's verdict on a face (not the followed one) is kept.</summary>
    internal const int KeepFaceVerdictFrames = 2;

    /// <summary>
    /// Frames a closer look's verdict that a box is no face is kept. A phantom stays where it is (a cat, a poster);
    /// a real face that comes up there and scores well at once needs no closer look to count.
    /// </summary>
    internal const int KeepPhantomVerdictFrames = 8;

    /// <summary>Whole-picture passes left out in a row while a lone face is followed by its closer look.</summary>
    internal const int MaxPassesLeftOut = 2;

    private int _passesLeftOut;
    private bool _followedByCloserLook;
    private bool _othersInView;

    public FaceFinder(BlazeFaceDetector detector, FaceLimits? limits = null)
    {
        _detector = detector;
        Limits = limits ?? FaceLimits.Default;
    }

    public FaceLimits Limits { get; set; }

    /// <summary>Detector runs the last <see cref="Find"/> took, the whole-picture pass included.</summary>
    public int LastRuns { get; private set; }

    /// <summary>
    /// Appends the faces of <paramref name="bgr"/> that pass the limits to <paramref name="faces"/>, in the picture's
    /// pixels. <paramref name="tracked"/> is the box (left, top, width, height) of the face followed so far, if any.
    /// </summary>
    public void Find(Mat bgr, Rect2f? tracked, List<FaceDetection> faces)
    {
        var limits = Limits;
        _frame++;
        int first = faces.Count;
        if (tracked is Rect2f alone && _followedByCloserLook && !_othersInView && _passesLeftOut < MaxPassesLeftOut)
        {
            _passesLeftOut++;
            LastRuns = 0;
            CloserLook(bgr, alone, limits, faces);
            _followedByCloserLook = faces.Count > first;
            return;
        }
        _passesLeftOut = 0;
        _followedByCloserLook = false;
        _nextVerdicts.Clear();
        _candidates.Clear();
        _detector.Detect(bgr, limits.CandidateScore, _candidates);
        LastRuns = 1;
        _othersInView = false;
        for (int i = 0; i < _candidates.Count; i++)
        {
            _othersInView |= tracked is not Rect2f box || !CentreInside(_candidates[i], box);
        }

        if (tracked is Rect2f last && !AnyCentreInside(_candidates, last))
        {
            CloserLook(bgr, last, limits, faces);
            _followedByCloserLook = faces.Count > first;
        }
        for (int i = 0; i < _candidates.Count; i++)
        {
            var face = _candidates[i];
            if (face.Score < limits.MinScore)
            {
                var box = new Rect2f(face.X, face.Y, face.Width, face.Height);
                if (AnyCentreInside(faces, first, box))
                {
                    continue;
                }
                bool followed = tracked is Rect2f at && CentreInside(face, at);
                if (!followed && Recalled(face, faces))
                {
                    continue;
                }
                if (LastRuns > limits.MaxCloserLooks)
                {
                    continue;
                }
                int before = faces.Count;
                CloserLook(bgr, box, limits, faces);
                if (followed)
                {
                    _followedByCloserLook |= faces.Count > before;
                }
                else
                {
                    _nextVerdicts.Add(new Verdict(face, faces.Count > before ? faces[^1] : null, _frame));
                }
                continue;
            }
            if (limits.Check(face, bgr.Width, bgr.Height) == FaceCheck.Face && !Overlaps(faces, first, face))
            {
                faces.Add(face);
            }
        }
        (_verdicts, _nextVerdicts) = (_nextVerdicts, _verdicts);
    }

    /// <summary>
    /// Uses a recent closer look at about the same box instead of a new one: adds the face it found, if any, and
    /// keeps the verdict for the next frame. False when there is none fresh enough.
    /// </summary>
    private bool Recalled(in FaceDetection candidate, List<FaceDetection> faces)
    {
        for (int i = 0; i < _verdicts.Count; i++)
        {
            var v = _verdicts[i];
            int keep = v.Face != null ? KeepFaceVerdictFrames : KeepPhantomVerdictFrames;
            if (_frame - v.Frame >= keep || !SameBox(v.Candidate, candidate))
            {
                continue;
            }
            if (v.Face is FaceDetection face && !Overlaps(faces, 0, face))
            {
                faces.Add(face);
            }
            _nextVerdicts.Add(v);
            _verdicts.RemoveAt(i);
            return true;
        }
        return false;
    }

    private static bool SameBox(in FaceDetection a, in FaceDetection b)
    {
        float dx = a.CenterX - b.CenterX, dy = a.CenterY - b.CenterY;
        float reach = 0.3f * a.Width;
        float ratio = b.Width / a.Width;
        return dx * dx + dy * dy <= reach * reach && ratio is > 0.75f and < 1.33f;
    }

    /// <summary>A closer look's outcome: the whole-picture box looked at, and the face found there, if any.</summary>
    private readonly record struct Verdict(FaceDetection Candidate, FaceDetection? Face, int Frame);

    /// <summary>Runs the detector on a square around <paramref name="box"/> and keeps the best face centred in it.</summary>
    private void CloserLook(Mat bgr, Rect2f box, FaceLimits limits, List<FaceDetection> faces)
    {
        float shorter = Math.Min(bgr.Width, bgr.Height);
        float side = Math.Clamp(MathF.Max(box.Width, box.Height) * limits.CloserLookSpan, 96f, shorter);
        float cx = box.X + box.Width * 0.5f, cy = box.Y + box.Height * 0.5f;
        int s = (int)side;
        int x = Math.Clamp((int)MathF.Round(cx - side * 0.5f), 0, Math.Max(0, bgr.Width - s));
        int y = Math.Clamp((int)MathF.Round(cy - side * 0.5f), 0, Math.Max(0, bgr.Height - s));
        _closer.Clear();
        _detector.Detect(bgr, new Rect(x, y, s, s), limits.CandidateScore, _closer);
        LastRuns++;

        int best = -1;
        for (int i = 0; i < _closer.Count; i++)
        {
            if (CentreInside(_closer[i], box) && (best < 0 || _closer[i].Score > _closer[best].Score))
            {
                best = i;
            }
        }
        if (best >= 0)
        {
            var face = _closer[best];
            if (limits.Check(face, bgr.Width, bgr.Height) == FaceCheck.Face && !Overlaps(faces, 0, face))
            {
                faces.Add(face);
            }
        }
    }

    private static bool CentreInside(in FaceDetection face, Rect2f box) =>
        face.CenterX >= box.X && face.CenterX <= box.X + box.Width &&
        face.CenterY >= box.Y && face.CenterY <= box.Y + box.Height;

    private static bool AnyCentreInside(List<FaceDetection> faces, Rect2f box) => AnyCentreInside(faces, 0, box);

    private static bool AnyCentreInside(List<FaceDetection> faces, int from, Rect2f box)
    {
        for (int i = from; i < faces.Count; i++)
        {
            if (CentreInside(faces[i], box))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Overlaps(List<FaceDetection> faces, int from, in FaceDetection face)
    {
        for (int i = from; i < faces.Count; i++)
        {
            if (FaceDetection.IntersectionOverUnion(faces[i], face) > 0.3f)
            {
                return true;
            }
        }
        return false;
    }
}
