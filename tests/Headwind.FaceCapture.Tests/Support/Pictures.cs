using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Support;

/// <summary>Test pictures made from the astronaut photograph.</summary>
internal static class Pictures
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public static Mat Astronaut() => Cv2.ImRead(FixturePath("astronaut.png"), ImreadModes.Color);

    /// <summary>The square of the photograph around the face, which fills a bit over a third of its width.</summary>
    public static readonly Rect HeadSquare = new(97, 0, 256, 256);

    /// <summary>
    /// The head square of the photograph scaled to <paramref name="size"/> pixels with its top-left corner at (x, y)
    /// on a grey frame of the given size; parts outside the frame are cut off. At 360 pixels the face is about as big
    /// as a player's at arm's length from a laptop camera.
    /// </summary>
    public static Mat Composed(int frameWidth, int frameHeight, int x, int y, int size = 360)
    {
        var frame = new Mat(frameHeight, frameWidth, MatType.CV_8UC3, new Scalar(110, 110, 110));
        using var full = Astronaut();
        using var photo = new Mat(full, HeadSquare);
        using var scaled = new Mat();
        Cv2.Resize(photo, scaled, new Size(size, size), 0, 0, InterpolationFlags.Area);
        var target = new Rect(x, y, size, size).Intersect(new Rect(0, 0, frameWidth, frameHeight));
        if (target.Width > 0 && target.Height > 0)
        {
            using var from = new Mat(scaled, new Rect(target.X - x, target.Y - y, target.Width, target.Height));
            using var to = new Mat(frame, target);
            from.CopyTo(to);
        }
        return frame;
    }
}
