using OpenCvSharp;

namespace Headwind.Tests.Input;

/// <summary>
/// A video of the astronaut's face panning across the camera picture, from the picture's right edge to its left,
/// made from the photograph fixture: what a player turning the head from one side to the other would show.
/// </summary>
internal static class PanVideo
{
    public const int Frames = 90;
    public const double FramesPerSecond = 30;
    public const int PhotoSize = 360;
    public const int FirstX = 380;
    public const int LastX = -120;

    /// <summary>Where the photograph's top-left corner is in frame <paramref name="frame"/>.</summary>
    public static int PhotoX(int frame) => FirstX + (int)Math.Round((LastX - FirstX) * frame / (double)(Frames - 1));

    public static string Write()
    {
        string folder = Path.Combine(Path.GetTempPath(), "headwind-face-tests");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, $"astronaut-pan-{Environment.ProcessId}.avi");
        using var photo = Cv2.ImRead(AstronautPath(), ImreadModes.Color);
        using var head = new Mat(photo, new Rect(97, 0, 256, 256));
        using var scaled = new Mat();
        Cv2.Resize(head, scaled, new Size(PhotoSize, PhotoSize), 0, 0, InterpolationFlags.Area);
        using var writer = new VideoWriter(path, FourCC.MJPG, FramesPerSecond, new Size(640, 480));
        Assert.True(writer.IsOpened(), "OpenCV cannot write Motion JPEG here");
        for (int i = 0; i < Frames; i++)
        {
            using var frame = new Mat(480, 640, MatType.CV_8UC3, new Scalar(110, 110, 110));
            int x = PhotoX(i);
            var target = new Rect(x, 60, PhotoSize, PhotoSize).Intersect(new Rect(0, 0, 640, 480));
            using (var from = new Mat(scaled, new Rect(target.X - x, target.Y - 60, target.Width, target.Height)))
            using (var to = new Mat(frame, target))
            {
                from.CopyTo(to);
            }
            writer.Write(frame);
        }
        return path;
    }

    /// <summary>The photograph lives with the face-capture tests' fixtures.</summary>
    private static string AstronautPath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "Headwind.FaceCapture.Tests", "Fixtures", "astronaut.png");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("astronaut.png not found above " + AppContext.BaseDirectory);
    }
}
