namespace Headwind.FaceCapture.Detection;

/// <summary>
/// What a detection must look like to count as a face at a desk. The detector alone answers "somewhat face-like" for
/// cats, cups and blurred round things; these limits, chosen by measuring real and phantom pictures (the figures are
/// in docs/face-capture.md), keep only what has a face's score, size and layout.
/// </summary>
internal sealed record FaceLimits
{
    public static FaceLimits Default { get; } = new();

    /// <summary>Boxes of the whole-picture pass below this score are not looked at again.</summary>
    public float CandidateScore { get; init; } = 0.25f;

    /// <summary>
    /// The score a face must reach, in the whole-picture pass or in the closer look at its box. On the trial videos
    /// a cat still passed at 0.6 and a small face in a portrait picture began to be lost at 0.8; this is the middle.
    /// </summary>
    public float MinScore { get; init; } = 0.7f;

    /// <summary>Closer looks allowed per picture, beyond the whole-picture pass; each costs one more detector run.</summary>
    public int MaxCloserLooks { get; init; } = 2;

    /// <summary>A closer look crops this many box widths around the box, so the face fills the detector's input.</summary>
    public float CloserLookSpan { get; init; } = 2.2f;

    /// <summary>Smallest face, as a fraction of the picture's shorter side (29 px of a 640 x 480 picture).</summary>
    public float MinSizeFraction { get; init; } = 0.06f;

    /// <summary>Largest face: nobody at a desk fills more than this much of the picture's shorter side.</summary>
    public float MaxSizeFraction { get; init; } = 0.8f;

    /// <summary>Width over height; the detector's boxes are near square, so anything far off is not one of its faces.</summary>
    public float MinAspect { get; init; } = 0.7f;

    public float MaxAspect { get; init; } = 1.4f;

    /// <summary>A head rolled further than this is not one a player steers with.</summary>
    public float MaxRollDegrees { get; init; } = 50f;

    /// <summary>Distance between the eyes as a fraction of the box width (real faces measure 0.41 to 0.47).</summary>
    public float MinEyeSpan { get; init; } = 0.3f;

    public float MaxEyeSpan { get; init; } = 0.65f;

    /// <summary>How far the mouth sits below the eyes, in eye distances (real faces measure about 1.1).</summary>
    public float MinMouthDrop { get; init; } = 0.6f;

    public float MaxMouthDrop { get; init; } = 1.8f;

    /// <summary>Checks a detection in a picture of the given size against every limit, score first.</summary>
    public FaceCheck Check(in FaceDetection face, int pictureWidth, int pictureHeight)
    {
        if (face.Score < MinScore)
        {
            return FaceCheck.LowScore;
        }
        float shorter = Math.Min(pictureWidth, pictureHeight);
        float size = MathF.Max(face.Width, face.Height);
        if (size < MinSizeFraction * shorter)
        {
            return FaceCheck.TooSmall;
        }
        if (size > MaxSizeFraction * shorter)
        {
            return FaceCheck.TooLarge;
        }
        float aspect = face.Width / face.Height;
        if (!(aspect >= MinAspect && aspect <= MaxAspect))
        {
            return FaceCheck.Aspect;
        }

        float rex = face.PointX(KeyPoints.RightEye), rey = face.PointY(KeyPoints.RightEye);
        float lex = face.PointX(KeyPoints.LeftEye), ley = face.PointY(KeyPoints.LeftEye);
        float eyeDx = lex - rex, eyeDy = ley - rey;
        float eyeSpan = MathF.Sqrt(eyeDx * eyeDx + eyeDy * eyeDy);
        if (eyeSpan < 1e-3f)
        {
            return FaceCheck.Layout;
        }
        // The person's right eye is on the picture's left: a line from it to the other eye points right, give or
        // take the roll.
        float roll = MathF.Atan2(eyeDy, eyeDx) * (180f / MathF.PI);
        if (MathF.Abs(roll) > MaxRollDegrees)
        {
            return FaceCheck.Rolled;
        }
        float span = eyeSpan / face.Width;
        if (!(span >= MinEyeSpan && span <= MaxEyeSpan))
        {
            return FaceCheck.Layout;
        }

        // Downward distances from the eye line, measured across it, so a rolled head keeps its layout.
        float ox = (rex + lex) * 0.5f, oy = (rey + ley) * 0.5f;
        float nx = -eyeDy / eyeSpan, ny = eyeDx / eyeSpan;
        float noseDrop = ((face.PointX(KeyPoints.Nose) - ox) * nx + (face.PointY(KeyPoints.Nose) - oy) * ny) / eyeSpan;
        float mouthDrop = ((face.PointX(KeyPoints.Mouth) - ox) * nx + (face.PointY(KeyPoints.Mouth) - oy) * ny) / eyeSpan;
        if (!(mouthDrop >= MinMouthDrop && mouthDrop <= MaxMouthDrop) || noseDrop <= 0f || noseDrop >= mouthDrop)
        {
            return FaceCheck.Layout;
        }
        for (int k = KeyPoints.RightEye; k <= KeyPoints.Mouth; k++)
        {
            float px = face.PointX(k), py = face.PointY(k);
            if (px < face.X || px > face.X + face.Width || py < face.Y || py > face.Y + face.Height)
            {
                return FaceCheck.Layout;
            }
        }
        return FaceCheck.Face;
    }
}
