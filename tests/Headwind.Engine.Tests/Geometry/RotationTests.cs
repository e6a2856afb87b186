/*
 * Checks rotations at three levels: Euler angles to quaternion and back, a quaternion flattened to
 * a 2D map, and the angles a transform reports. The first two compare what a rotation does to
 * vectors, and only the transform test compares angles.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Geometry;

public sealed class RotationTests
{
    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 200f, 10f)]
    [InlineData(80f, 10f, 300f)]
    public void Euler_angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        // Different angle triples can describe the same rotation, so the angles themselves may
        // come back changed. Turning one vector with both quaternions compares what matters.
        var back = Quaternion.Euler(Quaternion.ToEuler(q));
        var v = new Vector3(0.3f, -1.2f, 0.7f);
        var a = q * v;
        var b = back * v;
        Assert.Equal(a.x, b.x, 4);
        Assert.Equal(a.y, b.y, 4);
        Assert.Equal(a.z, b.z, 4);
    }

    [Fact]
    public void Mirroring_turns_map_the_axes_as_the_preview_needs()
    {
        // 180 about y mirrors left-right; adding 90 about z stands a landscape picture upright.
        var mirror = Affine2D.FromRotation(Quaternion.Euler(0f, 180f, 0f));
        Assert.Equal(new Vector2(-1f, 0f), Round(mirror.Apply(new Vector2(1f, 0f))));
        Assert.Equal(new Vector2(0f, 1f), Round(mirror.Apply(new Vector2(0f, 1f))));

        // The z turn acts before the y turn: (1, 0) goes to (0, 1), which the mirror leaves alone,
        // and (0, 1) goes to (-1, 0), which it flips to (1, 0). The other order would give (0, -1)
        // for the first.
        var upright = Affine2D.FromRotation(Quaternion.Euler(0f, 180f, 90f));
        Assert.Equal(new Vector2(0f, 1f), Round(upright.Apply(new Vector2(1f, 0f))));
        Assert.Equal(new Vector2(1f, 0f), Round(upright.Apply(new Vector2(0f, 1f))));
    }

    [Fact]
    public void Local_euler_angles_read_back_as_set_and_follow_a_rotation_set_directly()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0f, 180f, 90f);
        Assert.Equal(new Vector3(0f, 180f, 90f), t.localEulerAngles);

        // Angles set earlier must not outlive a direct change of the rotation: z was 90 and has to
        // read 45.
        t.localRotation = Quaternion.Euler(0f, 0f, 45f);
        Assert.Equal(45f, t.localEulerAngles.z, 3);
    }

    /// <summary>
    /// Rounding removes the tiny remainders of sine and cosine so that vectors can be compared
    /// whole, and adding 0f turns a negative zero into plain zero.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.x, 4) + 0f, MathF.Round(v.y, 4) + 0f);
}
