using Headwind.Engine;

namespace Headwind.FaceCapture.Detection;

/// <summary>
/// A rough head rotation from the six key points: roll from the line through the eyes, yaw from where the nose sits
/// between the ears, pitch from where it sits between the eyes and the mouth. Good to a few degrees near the front,
/// which is all a head model or a steering hint needs; it is not a full pose solve.
/// </summary>
internal static class HeadPose
{
    /// <summary>Nose height between the eye line (0) and the mouth (1) when the head is level.</summary>
    private const float LevelNoseRatio = 0.55f;
    private const float MaxPitchDegrees = 45f;

    /// <summary>
    /// Degrees about x (positive: looking down), y (positive: turned toward the picture's right) and z (positive:
    /// tilted clockwise in the picture).
    /// </summary>
    public static Vector3 EulerDegrees(in FaceDetection face)
    {
        float rex = face.PointX(KeyPoints.RightEye), rey = face.PointY(KeyPoints.RightEye);
        float lex = face.PointX(KeyPoints.LeftEye), ley = face.PointY(KeyPoints.LeftEye);
        float roll = MathF.Atan2(ley - rey, lex - rex);

        // Measure yaw and pitch in the face's own upright frame, so a tilted head does not read as a turned one.
        float cos = MathF.Cos(-roll), sin = MathF.Sin(-roll);
        float ox = (rex + lex) * 0.5f, oy = (rey + ley) * 0.5f;
        Upright(face, KeyPoints.Nose, ox, oy, cos, sin, out float noseX, out float noseY);
        Upright(face, KeyPoints.Mouth, ox, oy, cos, sin, out _, out float mouthY);
        Upright(face, KeyPoints.RightEar, ox, oy, cos, sin, out float rightEarX, out _);
        Upright(face, KeyPoints.LeftEar, ox, oy, cos, sin, out float leftEarX, out _);

        float halfSpan = MathF.Abs(leftEarX - rightEarX) * 0.5f;
        float earMid = (leftEarX + rightEarX) * 0.5f;
        float yaw = halfSpan > 1e-3f ? MathF.Asin(Math.Clamp((noseX - earMid) / halfSpan, -1f, 1f)) : 0f;

        float pitch = 0f;
        if (mouthY > 1e-3f)
        {
            float ratio = noseY / mouthY;
            pitch = Math.Clamp((ratio - LevelNoseRatio) * 2f, -1f, 1f) * MaxPitchDegrees;
        }
        const float toDegrees = 180f / MathF.PI;
        return new Vector3(pitch, yaw * toDegrees, roll * toDegrees);
    }

    public static Quaternion Rotation(in FaceDetection face) => Quaternion.Euler(EulerDegrees(face));

    private static void Upright(in FaceDetection face, int point, float ox, float oy, float cos, float sin,
        out float x, out float y)
    {
        float dx = face.PointX(point) - ox, dy = face.PointY(point) - oy;
        x = dx * cos - dy * sin;
        y = dx * sin + dy * cos;
    }
}
