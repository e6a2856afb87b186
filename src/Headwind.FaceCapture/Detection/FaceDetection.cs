/*
 * Carries a detection as a mutable value, so assigning it or adding it to a list copies the box,
 * score and points together. Points holds x and y alternately.
 */
namespace Headwind.FaceCapture.Detection;

/// <summary>One face found in a frame: its box (left, top, width, height) and key points, in frame pixels.</summary>
internal struct FaceDetection
{
    public float Score;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public KeyPoints Points;

    public readonly float CenterX => X + Width * 0.5f;
    public readonly float CenterY => Y + Height * 0.5f;

    public readonly float PointX(int index) => Points[index * 2];
    public readonly float PointY(int index) => Points[index * 2 + 1];

    /// <summary>
    /// Shared area over combined area, from 0 to 1; boxes that only touch give 0. Two 10 x 10 boxes
    /// shifted 5 sideways share 50 of 150, about 0.33.
    /// </summary>
    public static float IntersectionOverUnion(in FaceDetection a, in FaceDetection b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        if (right <= left || bottom <= top)
        {
            return 0f;
        }
        float inter = (right - left) * (bottom - top);
        float union = a.Width * a.Height + b.Width * b.Height - inter;
        return union <= 0f ? 0f : inter / union;
    }
}
