/*
 * Checks how DesktopOptions.TryParse splits a command line: host flags become typed properties,
 * everything else lands in Remaining, and a bad host value makes it return false with an error.
 * The properties worked out from several flags, such as IsAutomation and RunsWithoutDisplay, are
 * checked on the parsed result.
 */
using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void TryParse_reads_host_flags_in_both_forms_and_passes_the_rest_on_in_order()
    {
        // The 1 after --camera must stay with it in Remaining, as the parser cannot know that it
        // belongs to a flag it does not own.
        string[] args = { "--camera", "1", "--frames", "120", "--stats", "--screenshot=out/shot.png", "--window-height=700", "--keyboard" };

        Assert.True(DesktopOptions.TryParse(args, out var options, out var error));

        Assert.Null(error);
        Assert.Equal(120, options.Frames);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(700, options.WindowHeight);
        Assert.Equal(new[] { "--camera", "1", "--keyboard" }, options.Remaining);
        Assert.True(options.IsAutomation);
        Assert.True(options.Stats);
    }

    /// <summary>
    /// A frame count leaves Offscreen false yet still allows a run without a display. In the last
    /// row --offscreen=yes parses without error but does not switch the flag on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--offscreen" }, true, true)]
    [InlineData(new[] { "--frames", "5" }, false, true)]
    [InlineData(new[] { "--keyboard" }, false, false)]
    [InlineData(new[] { "--offscreen=yes" }, false, false)]
    public void Offscreen_drawing_is_asked_for_by_its_flag_or_by_automation(string[] args, bool offscreen, bool withoutDisplay)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out _));

        Assert.Equal(offscreen, options.Offscreen);
        Assert.Equal(withoutDisplay, options.RunsWithoutDisplay);
    }

    [Fact]
    public void TryParse_without_flags_runs_interactively()
    {
        Assert.True(DesktopOptions.TryParse(Array.Empty<string>(), out var options, out _));
        Assert.False(options.IsAutomation);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.WindowHeight);
        Assert.False(options.Stats);
        Assert.Empty(options.Remaining);
    }

    /// <summary>
    /// The values cover absent, zero, negative, non-numeric, fractional, empty and too large for a
    /// 32-bit integer. In the last row --screenshot must not swallow --frames as its path.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames=")]
    [InlineData("--window-height", "0")]
    [InlineData("--window-height", "99999999999")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--frames", "3")]
    public void TryParse_refuses_a_host_flag_without_a_usable_value(params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        // Cutting at the equals sign turns --frames= into --frames, the name the error has to
        // mention.
        Assert.Contains(args[0].Split('=')[0], error);
    }
}
