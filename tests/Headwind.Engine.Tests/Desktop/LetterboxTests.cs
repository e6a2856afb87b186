using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

public sealed class LetterboxTests
{
    [Theory]
    // A tall window: bars above and below.
    [InlineData(540, 1200, 0, 120, 540, 960)]
    // A wide window: bars left and right.
    [InlineData(1000, 960, 230, 0, 540, 960)]
    // Exactly the aspect: no bars.
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    public void Fit_keeps_the_aspect_and_centres_the_screen(int ww, int wh, int x, int y, int w, int h)
    {
        var box = Letterbox.Fit(ww, wh, 1080, 1920);
        Assert.Equal((x, y, w, h), (box.x, box.y, box.width, box.height));
    }

    [Theory]
    // Window pixels are from the top-left, y down; logical points from the bottom-left, y up.
    [InlineData(230, 0, 0, 1920)]
    [InlineData(770, 960, 1080, 0)]
    [InlineData(500, 480, 540, 960)]
    // In the left bar: outside the logical screen, not clamped onto its edge.
    [InlineData(100, 480, -260, 960)]
    public void WindowToLogical_maps_through_the_bars_and_flips_y(float wx, float wy, float lx, float ly)
    {
        var box = Letterbox.Fit(1000, 960, 1080, 1920);
        var p = box.WindowToLogical(wx, wy);
        Assert.Equal(lx, p.x, 3);
        Assert.Equal(ly, p.y, 3);
    }

    [Fact]
    public void A_minimised_window_maps_nothing_and_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0, 1080, 1920);
        Assert.Equal(0, box.width);
        Assert.Equal(Vector2.zero, box.WindowToLogical(10, 10));
    }
}
