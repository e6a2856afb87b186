using Headwind.FaceCapture.Detection;
using OpenCvSharp;

namespace Headwind.FaceCapture.Pipeline;

/// <summary>
/// How a picture of any shape sits whole inside the preview frame: scaled to fit, centred, with bars on the two
/// sides it does not fill. Boxes go from the picture's pixels to the frame's, where the steering reads them.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, Rect Inner)
{
    public static Letterbox Fit(int pictureWidth, int pictureHeight, int frameWidth, int frameHeight)
    {
        float scale = MathF.Min(frameWidth / (float)pictureWidth, frameHeight / (float)pictureHeight);
        int width = Math.Clamp((int)MathF.Round(pictureWidth * scale), 1, frameWidth);
        int height = Math.Clamp((int)MathF.Round(pictureHeight * scale), 1, frameHeight);
        int x = (frameWidth - width) / 2, y = (frameHeight - height) / 2;
        return new Letterbox(scale, x, y, new Rect(x, y, width, height));
    }

    public FaceDetection ToFrame(in FaceDetection face)
    {
        var moved = face;
        moved.X = face.X * Scale + OffsetX;
        moved.Y = face.Y * Scale + OffsetY;
        moved.Width = face.Width * Scale;
        moved.Height = face.Height * Scale;
        for (int k = 0; k < 6; k++)
        {
            moved.Points[k * 2] = face.Points[k * 2] * Scale + OffsetX;
            moved.Points[k * 2 + 1] = face.Points[k * 2 + 1] * Scale + OffsetY;
        }
        return moved;
    }

    public Rect2f ToPicture(float x, float y, float width, float height) =>
        new((x - OffsetX) / Scale, (y - OffsetY) / Scale, width / Scale, height / Scale);
}
