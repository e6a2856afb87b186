using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Support;

/// <summary>
/// A short video of what a camera at a desk sees, painted from the fixture photographs and drawn shapes, with the
/// truth of every frame: whether the player's face is fully in view, where its centre is, and whether anyone is.
/// </summary>
internal sealed class TrialVideo
{
    public const double FramesPerSecond = 30;

    private readonly Func<int, Mat> _paint;

    public TrialVideo(string name, int width, int height, Shot[] shots, Func<int, Mat> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        Shots = shots;
        _paint = paint;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public Shot[] Shots { get; }

    public int Frames => Shots.Length;

    public Mat Paint(int frame) => _paint(frame);

    /// <summary>Writes the video as Motion JPEG into the temporary folder; disposing the result deletes it.</summary>
    public TestVideos.TempVideo Write() => TestVideos.Write(Name, Frames, FramesPerSecond, _paint);

    /// <summary>
    /// The player's face centre in the coordinates of the 640 x 480 preview, where the steering reads boxes: the
    /// picture fitted whole into it, centred.
    /// </summary>
    public float PreviewCentreX(int frame)
    {
        float scale = MathF.Min(640f / Width, 480f / Height);
        return (640f - Width * scale) * 0.5f + Shots[frame].PlayerCentreX * scale;
    }

    public override string ToString() => Name;
}
