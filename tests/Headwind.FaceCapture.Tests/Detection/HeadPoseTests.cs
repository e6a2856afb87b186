using Headwind.FaceCapture.Detection;

namespace Headwind.FaceCapture.Tests.Detection;

public sealed class HeadPoseTests
{
    /// <summary>A frontal face centred at (200, 200), then its nose moved and the whole face turned in the picture.</summary>
    private static FaceDetection Face(float noseShiftX, float rollDegrees)
    {
        float[] points =
        {
            180, 180, // right eye
            220, 180, // left eye
            200 + noseShiftX, 202, // nose
            200, 220, // mouth
            160, 190, // right ear
            240, 190, // left ear
        };
        var face = new FaceDetection { Score = 1f, X = 150, Y = 150, Width = 100, Height = 100 };
        float r = rollDegrees * MathF.PI / 180f;
        for (int k = 0; k < 6; k++)
        {
            float dx = points[k * 2] - 200, dy = points[k * 2 + 1] - 200;
            face.Points[k * 2] = 200 + dx * MathF.Cos(r) - dy * MathF.Sin(r);
            face.Points[k * 2 + 1] = 200 + dx * MathF.Sin(r) + dy * MathF.Cos(r);
        }
        return face;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(20f, 0f, 30f, 0f)] // nose half-way to the left ear's side: asin(0.5)
    [InlineData(-20f, 0f, -30f, 0f)]
    [InlineData(0f, 15f, 0f, 15f)]
    [InlineData(20f, -25f, 30f, -25f)] // a tilt must not read as a turn
    public void Yaw_comes_from_the_nose_between_the_ears_and_roll_from_the_eye_line(float noseShift, float roll,
        float expectedYaw, float expectedRoll)
    {
        var euler = HeadPose.EulerDegrees(Face(noseShift, roll));

        Assert.Equal(expectedYaw, euler.y, 1);
        Assert.Equal(expectedRoll, euler.z, 1);
    }
}
