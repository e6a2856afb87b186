using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

public sealed class QuadPlacementTests
{
    /// <summary>Where the sprite batch puts a source point, given the placement (its rotation convention, y down).</summary>
    private static (float x, float y) Batch(QuadPlacement p, float u, float v)
    {
        float c = MathF.Cos(p.rotation), s = MathF.Sin(p.rotation);
        float px = u * p.scale.X, py = v * p.scale.Y;
        return (p.position.X + px * c - py * s, p.position.Y + px * s + py * c);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(-135f, 3f, 3f)]
    // Mirrors: one axis flipped, at any turn.
    [InlineData(0f, -1f, 1f)]
    [InlineData(0f, 1f, -1f)]
    [InlineData(60f, -2f, 1.5f)]
    // Both flipped is a half turn.
    [InlineData(0f, -1f, -1f)]
    public void Placement_sends_every_source_corner_where_the_map_does(float degrees, float sx, float sy)
    {
        float r = degrees * MathF.PI / 180f;
        var turn = new Affine2D(MathF.Cos(r), MathF.Sin(r), -MathF.Sin(r), MathF.Cos(r), 0, 0);
        var m = Affine2D.Translation(300, 700) * turn * Affine2D.Scale(sx, sy);

        var place = QuadPlacement.From(m);

        foreach (var (u, v) in new[] { (0f, 0f), (64f, 0f), (0f, 32f), (64f, 32f) })
        {
            var expected = m.Apply(new Vector2(u, v));
            var (x, y) = Batch(place, u, v);
            Assert.Equal(expected.x, x, 2);
            Assert.Equal(expected.y, y, 2);
        }
    }
}
