using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

/// <summary>
/// The real window, drawing the check scene (under a virtual X screen in CI). Skipped, not failed, on a machine where
/// no window or GL context can be had at all.
/// </summary>
public sealed class DesktopWindowTests : IClassFixture<WindowRun>
{
    private readonly WindowRun _run;

    public DesktopWindowTests(WindowRun run)
    {
        _run = run;
    }

    private void SkipWithoutWindow() => Skip.If(_run.NoWindow, _run.WhyNoWindow);

    [SkippableFact]
    public void Application_Quit_closes_the_window_after_that_frame_and_quitting_is_heard_once()
    {
        SkipWithoutWindow();
        Assert.Equal(DesktopExitCode.Success, _run.ExitCode);
        Assert.Equal(CheckScene.QuitOnFrame, _run.FramesRun);
        Assert.Equal(1, _run.QuittingCalls);
        Assert.Empty(_run.Log.Lines(LogLevel.Error));
    }

    [SkippableFact]
    public void Screenshot_has_the_logical_size_and_the_camera_background()
    {
        SkipWithoutWindow();
        var shot = _run.Screenshot!;
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        AssertColor(CheckScene.Background, 20, 1900);
        AssertColor(CheckScene.Background, 1060, 20);
    }

    [SkippableFact]
    public void Sprites_appear_where_the_camera_puts_them_and_higher_sorting_order_covers_even_after_a_change()
    {
        SkipWithoutWindow();
        // Red at (-1.5, 3.5), yellow over its right part at (-1.0, 3.5), green at (1.5, 3.5): the top of the screen.
        AssertColor(CheckScene.Red, 200, 288);
        AssertColor(CheckScene.Yellow, 300, 288);
        AssertColor(CheckScene.Green, 800, 288);
        // Green was raised over the orange cover while running: the overlap is green now, the rest of orange stays.
        AssertColor(CheckScene.Green, 900, 288);
        AssertColor(CheckScene.Orange, 960, 288);
        // Nothing of them in the mirror-image place at the bottom (a y flip gone wrong).
        AssertColor(CheckScene.Background, 200, 1632);
    }

    [SkippableFact]
    public void Half_transparent_pixels_blend_with_what_is_below()
    {
        SkipWithoutWindow();
        // At (1.5, -0.6) in the world; half of white over the background.
        AssertColor(new Color((1f + 25 / 255f) / 2, (1f + 25 / 255f) / 2, (1f + 76 / 255f) / 2), 828, 1075);
    }

    [SkippableFact]
    public void Text_with_size_markup_draws_centred_on_its_button()
    {
        SkipWithoutWindow();
        AssertColor(CheckScene.Orange, 260, 1350);
        // The button spans x 240..840, y 1340..1540 on the screen; its label is white.
        int count = 0;
        long sumX = 0, sumY = 0;
        int minX = int.MaxValue, maxX = 0, minY = int.MaxValue, maxY = 0;
        for (int y = 1340; y < 1540; y++)
        {
            for (int x = 240; x < 840; x++)
            {
                var (r, g, b) = _run.Pixel(x, y);
                if (r > 200 && g > 200 && b > 200)
                {
                    count++;
                    sumX += x;
                    sumY += y;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }
        Assert.True(count > 1500, $"only {count} text pixels on the button");
        Assert.InRange(sumX / count, 540 - 40, 540 + 40);
        Assert.InRange(sumY / count, 1440 - 40, 1440 + 40);
        // At size 90 three glyphs run well over two ems; the base size (40) would be far narrower.
        Assert.True(maxX - minX > 200, $"the text is only {maxX - minX} pixels wide");
        Assert.True(maxY - minY > 60, $"the text is only {maxY - minY} pixels high");
    }

    [SkippableFact]
    public void Image_turned_half_way_about_y_shows_mirrored()
    {
        SkipWithoutWindow();
        // The picture is blue on its left and magenta on its right; mirrored, magenta is on the left.
        AssertColor(CheckScene.Magenta, 390, 768);
        AssertColor(CheckScene.Blue, 690, 768);
    }

    [SkippableFact]
    public void Filled_image_shows_only_its_filled_part_from_the_left()
    {
        SkipWithoutWindow();
        // The bar spans x 340..740 at y 1805; half full, it ends at 540.
        AssertColor(CheckScene.Green, 360, 1805);
        AssertColor(CheckScene.Green, 530, 1805);
        AssertColor(CheckScene.Background, 560, 1805);
        AssertColor(CheckScene.Background, 720, 1805);
    }

    [SkippableFact]
    public void A_mask_clips_what_lies_under_it_to_its_rectangle()
    {
        SkipWithoutWindow();
        // The mask spans x 112..212, y 1006..1106; the yellow picture under it would reach x 12..312, y 906..1206.
        AssertColor(CheckScene.Yellow, 162, 1056);
        AssertColor(CheckScene.Yellow, 115, 1010);
        AssertColor(CheckScene.Background, 40, 1056);
        AssertColor(CheckScene.Background, 162, 930);
        AssertColor(CheckScene.Background, 290, 1190);
    }

    [SkippableFact]
    public void Raw_image_shows_the_latest_pixels_after_they_change_in_place()
    {
        SkipWithoutWindow();
        AssertColor(CheckScene.Cyan, 540, 1056);
    }

    [SkippableFact]
    public void World_text_draws_centred_on_its_object_over_the_sprites_and_not_when_hidden()
    {
        SkipWithoutWindow();
        // The text's object at (-2.0, -4.2): pixel (156, 1766). The red square under it spans 96 pixels each way.
        int white = Count(60, 1670, 252, 1862, (r, g, b) => r > 200 && g > 200 && b > 200);
        int red = Count(60, 1670, 252, 1862, (r, g, b) => r > 200 && g < 60 && b < 60);
        Assert.True(white > 800, $"{white} white pixels of the text");
        Assert.True(red > 8000, $"{red} red pixels around it");
        int leftHalf = Count(60, 1670, 156, 1862, (r, g, b) => r > 200 && g > 200 && b > 200);
        Assert.InRange(leftHalf, white / 3, white * 2 / 3);
        // The hidden text's place shows only the background.
        Assert.Equal(0, Count(400, 1700, 560, 1830, (r, g, b) => r > 200 && g > 200 && b > 200));
    }

    [SkippableFact]
    public void A_missing_picture_shows_as_an_outlined_box_named_in_its_middle()
    {
        SkipWithoutWindow();
        // The stand-in at (1.8, -4.2), one unit square: pixels 790..982 across, 1670..1862 down.
        var (r, g, b) = _run.Pixel(792, 1766);
        Assert.True(Math.Abs(r - 25) + Math.Abs(g - 25) + Math.Abs(b - 76) > 120, $"outline ({r}, {g}, {b})");
        int dark = Count(820, 1740, 952, 1790, (pr, pg, pb) => pr < 40 && pg < 40 && pb < 40);
        Assert.True(dark > 100, $"{dark} dark pixels of the name");
        Assert.Single(_run.Log.Lines(LogLevel.Warning), l => l.Contains("Check/missing"));
    }

    private int Count(int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = _run.Pixel(x, y);
                if (match(r, g, b))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private void AssertColor(Color expected, int x, int y)
    {
        var (r, g, b) = _run.Pixel(x, y);
        byte er = (byte)Math.Round(expected.r * 255), eg = (byte)Math.Round(expected.g * 255), eb = (byte)Math.Round(expected.b * 255);
        bool close = Math.Abs(r - er) <= 6 && Math.Abs(g - eg) <= 6 && Math.Abs(b - eb) <= 6;
        Assert.True(close, $"pixel ({x}, {y}) is ({r}, {g}, {b}), expected ({er}, {eg}, {eb})");
    }
}
