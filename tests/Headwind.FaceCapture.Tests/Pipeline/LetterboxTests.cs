using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Pipeline;

namespace Headwind.FaceCapture.Tests.Pipeline;

public sealed class LetterboxTests
{
    [Theory]
    // picture, scale, the picture's place in the 640 x 480 frame
    [InlineData(640, 480, 1f, 0, 0, 640, 480)]
    [InlineData(320, 240, 2f, 0, 0, 640, 480)]
    [InlineData(1280, 720, 0.5f, 0, 60, 640, 360)]    // wide: bars above and below
    [InlineData(720, 1280, 0.375f, 185, 0, 270, 480)] // a phone held upright: bars left and right, nothing cut
    [InlineData(480, 640, 0.75f, 140, 0, 360, 480)]
    public void A_picture_of_any_shape_fits_whole_and_centred(int width, int height, float scale, int x, int y,
        int innerWidth, int innerHeight)
    {
        var fit = Letterbox.Fit(width, height, 640, 480);

        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new OpenCvSharp.Rect(x, y, innerWidth, innerHeight), fit.Inner);
    }

    [Fact]
    public void Boxes_and_key_points_go_to_the_frame_and_back()
    {
        var fit = Letterbox.Fit(720, 1280, 640, 480);
        var face = new FaceDetection { Score = 0.9f, X = 300, Y = 40, Width = 160, Height = 160 };
        face.Points[KeyPoints.Nose * 2] = 380;
        face.Points[KeyPoints.Nose * 2 + 1] = 120;

        var inFrame = fit.ToFrame(face);

        // The top of the picture stays the top of the frame: a face near it is kept, not cut off.
        Assert.Equal(185f + 300f * 0.375f, inFrame.X, 3);
        Assert.Equal(40f * 0.375f, inFrame.Y, 3);
        Assert.Equal(60f, inFrame.Width, 3);
        Assert.Equal(185f + 380f * 0.375f, inFrame.PointX(KeyPoints.Nose), 3);
        Assert.Equal(0.9f, inFrame.Score);
        var back = fit.ToPicture(inFrame.X, inFrame.Y, inFrame.Width, inFrame.Height);
        Assert.Equal(300f, back.X, 3);
        Assert.Equal(40f, back.Y, 3);
        Assert.Equal(160f, back.Width, 3);
    }
}
