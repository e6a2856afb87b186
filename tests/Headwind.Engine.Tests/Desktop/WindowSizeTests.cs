/*
 * Checks how HostLoop.WindowSize turns a requested height and a display size into a window size
 * and an optional warning. A height above the limit is cut and warned about, and the width follows
 * from the final height.
 */
using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

public sealed class WindowSizeTests
{
    /// <summary>
    /// A display of 0 by 0 sets no limit of its own, so 2000 passes; one 40000 high still gives
    /// 16384.
    /// </summary>
    [Theory]
    // requested, display height, display width, expected height, warned
    [InlineData(null, 1080, 1920, 918, false)]
    [InlineData(700, 1080, 1920, 700, false)]
    [InlineData(1080, 1080, 1920, 1080, false)]
    [InlineData(45000, 1080, 1920, 1080, true)]
    [InlineData(20000, 2160, 3840, 2160, true)]
    [InlineData(45000, 0, 0, HostLoop.MaxWindowHeight, true)]
    [InlineData(2000, 0, 0, 2000, false)]
    [InlineData(int.MaxValue, 40000, 40000, 16384, true)]
    public void A_window_taller_than_the_display_is_cut_down_to_it_with_one_warning(int? requested, int displayHeight,
        int displayWidth, int height, bool warned)
    {
        var (w, h) = HostLoop.WindowSize(requested, displayHeight, displayWidth, out string? warning);

        Assert.Equal(height, h);
        // 1080 high gives 607.5, rounded to the even 608.
        Assert.Equal((int)MathF.Round(h * 1080f / 1920f), w);
        Assert.Equal(warned, warning != null);
        if (warned)
        {
            Assert.StartsWith($"--window-height {requested} is ", warning);
            Assert.EndsWith($" {height} pixels high", warning);
        }
    }
}
