/*
 * These tests run the face detector on composed pictures of a photographed face and check
 * position, key points, scale and head turn. The constructor builds one detector for each test,
 * Detect collects its results in a fresh list, and Dispose releases it. Most tests compare two
 * detections, a reference picture and a changed one, so they depend on how a box moves rather than
 * on exact model output. Each test is marked to be skipped where OpenCV's native library cannot
 * load, and the null-forgiving call in Detect relies on that.
 */
using Headwind.FaceCapture.Detection;
using Headwind.FaceCapture.Tests.Support;
using OpenCvSharp;

namespace Headwind.FaceCapture.Tests.Detection;

public sealed class BlazeFaceDetectorTests : IDisposable
{
    private readonly BlazeFaceDetector? _detector;

    public BlazeFaceDetectorTests()
    {
        // Without the native library the field stays null, so constructing the class does not fail
        // even when the tests are skipped.
        if (NativeOpenCv.Available)
        {
            _detector = new BlazeFaceDetector(Path.Combine(AppContext.BaseDirectory, "Models", QuorinCapture_SDK.ModelFileName));
        }
    }

    public void Dispose() => _detector?.Dispose();

    private List<FaceDetection> Detect(Mat frame)
    {
        var faces = new List<FaceDetection>();
        _detector!.Detect(frame, faces);
        return faces;
    }

    [NativeFact]
    public void Finds_the_one_face_of_the_photograph_with_its_key_points_in_place()
    {
        using var frame = Pictures.Composed(640, 480, 170, 90);

        var face = Assert.Single(Detect(frame));

        Assert.True(face.Score > 0.8f, $"score {face.Score}");
        Assert.InRange(face.Width, 100f, 200f);
        Assert.InRange(face.Height, 100f, 200f);
        // The person's right eye is on the picture's left; eyes above the nose, the nose above the mouth.
        Assert.True(face.PointX(KeyPoints.RightEye) < face.PointX(KeyPoints.LeftEye));
        float eyes = (face.PointY(KeyPoints.RightEye) + face.PointY(KeyPoints.LeftEye)) * 0.5f;
        Assert.True(eyes < face.PointY(KeyPoints.Nose));
        Assert.True(face.PointY(KeyPoints.Nose) < face.PointY(KeyPoints.Mouth));
        // The loop walks the key point constants as consecutive indices, so it covers the face
        // points from the right eye to the mouth.
        for (int k = KeyPoints.RightEye; k <= KeyPoints.Mouth; k++)
        {
            Assert.InRange(face.PointX(k), face.X, face.X + face.Width);
            Assert.InRange(face.PointY(k), face.Y, face.Y + face.Height);
        }
    }

    [NativeTheory]
    [InlineData(-60)]
    [InlineData(60)]
    [InlineData(200)]
    [InlineData(340)]
    public void Box_moves_with_the_face_across_the_picture(int x)
    {
        using var reference = Pictures.Composed(640, 480, 140, 60);
        using var moved = Pictures.Composed(640, 480, x, 60);
        var before = Assert.Single(Detect(reference));

        var after = Assert.Single(Detect(moved));

        // The face should move by the difference of the two left offsets: for x = 340 that is 200,
        // so 196 to 204 passes, and for x = -60 it is -200.
        Assert.InRange(after.CenterX - before.CenterX, x - 140 - 4f, x - 140 + 4f);
        Assert.InRange(after.CenterY - before.CenterY, -4f, 4f);
    }

    [NativeTheory]
    [InlineData(1280, 960, 2.0)]
    [InlineData(320, 240, 0.5)]
    [InlineData(480, 640, 0.75)]
    public void Box_is_in_the_pixels_of_the_frame_whatever_its_shape(int width, int height, double scale)
    {
        using var reference = Pictures.Composed(640, 480, 140, 60);
        // Offset and size scale together, so at scale 2 the picture sits at (280, 120) with size
        // 720 and the expected box is simply the reference box doubled.
        using var other = Pictures.Composed(width, height, (int)(140 * scale), (int)(60 * scale), (int)(360 * scale));
        var expected = Assert.Single(Detect(reference));

        var face = Assert.Single(Detect(other));

        // The tolerance grows only for enlarged frames: 12 pixels at scale 2, but still 6 at 0.5
        // and 0.75.
        float tolerance = 6f * (float)Math.Max(1.0, scale);
        Assert.InRange(face.CenterX, expected.CenterX * scale - tolerance, expected.CenterX * scale + tolerance);
        Assert.InRange(face.CenterY, expected.CenterY * scale - tolerance, expected.CenterY * scale + tolerance);
        Assert.InRange(face.Width, expected.Width * scale * 0.85, expected.Width * scale * 1.15);
    }

    [NativeFact]
    public void Sees_no_face_in_a_picture_without_one()
    {
        using var noise = new Mat(480, 640, MatType.CV_8UC3);
        Cv2.Randu(noise, Scalar.All(0), Scalar.All(255));
        using var photo = Pictures.Astronaut();
        using var rocket = new Mat(photo, new Rect(380, 0, 132, 512)); // the rocket and sky beside the astronaut
        using var frame = new Mat();
        Cv2.Resize(rocket, frame, new Size(640, 480));

        Assert.Empty(Detect(noise));
        Assert.Empty(Detect(frame));
    }

    [NativeFact]
    public void Turned_head_shows_in_the_yaw_and_mirroring_the_picture_reverses_it()
    {
        // The astronaut looks slightly to one side; the mirror image must read as the same turn the other way.
        using var frame = Pictures.Composed(640, 480, 140, 60);
        using var mirrored = new Mat();
        // FlipMode.Y flips around the vertical axis, swapping left and right while the face stays
        // upright.
        Cv2.Flip(frame, mirrored, FlipMode.Y);

        float yaw = HeadPose.EulerDegrees(Assert.Single(Detect(frame))).y;
        float mirroredYaw = HeadPose.EulerDegrees(Assert.Single(Detect(mirrored))).y;

        // Opposite turns cancel, so a yaw of 10 and a mirrored yaw of -10 sum to 0.
        Assert.InRange(yaw + mirroredYaw, -4f, 4f);
        Assert.InRange(MathF.Abs(yaw), 0f, 45f);
    }
}
