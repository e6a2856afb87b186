using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

/// <summary>The game's real fonts, measured without a window.</summary>
public sealed class FontLibraryTests : IDisposable
{
    private readonly FontLibrary _fonts = FontLibrary.TryLoad(Path.Combine(WindowRun.ContentFolder(), "Fonts"))
        ?? throw new InvalidOperationException("the game's fonts are missing");

    [Fact]
    public void A_digit_in_Chinese_text_is_drawn_from_the_Latin_font_and_takes_room()
    {
        var measure = new FontTextMeasurer(_fonts);
        float with3 = measure.MeasureWidth("第3关", 48);
        float without = measure.MeasureWidth("第关", 48);
        float digit = measure.MeasureWidth("3", 48);
        // At size 48 the digit must be 24 to 36 wide, so a glyph that measured zero or a full em
        // would fail.
        Assert.InRange(digit, 48 * 0.5f, 48 * 0.75f);
        Assert.Equal(without + digit, with3, 1.5f);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(48)]
    [InlineData(90)]
    public void Font_size_is_the_em_a_Chinese_character_is_that_wide(int size)
    {
        var measure = new FontTextMeasurer(_fonts);
        Assert.Equal(size, measure.MeasureWidth("关", size), 1f);
        Assert.Equal(size * 4, measure.MeasureWidth("温馨提示", size), 2f);
    }

    public static TheoryData<string, string, string> PartialFontSets => new()
    {
        // The font that is there, a text it can draw, and a part of the one error line for the font that is not.
        { FontLibrary.ChineseFile, "温馨提示", FontLibrary.RegularFile },
        { FontLibrary.RegularFile, "Level 3", FontLibrary.ChineseFile },
    };

    [Theory]
    [MemberData(nameof(PartialFontSets))]
    public void Fonts_are_loaded_each_on_its_own_and_the_text_they_cover_still_takes_room(string present, string text, string absent)
    {
        string folder = Path.Combine(Path.GetTempPath(), "headwind-fonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(WindowRun.ContentFolder(), "Fonts", present), Path.Combine(folder, present));
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            using var fonts = FontLibrary.TryLoad(folder);

            Assert.NotNull(fonts);
            // Drawn at about the size it has with every font there: a stand-in yardstick must not blow it up or shrink it.
            float alone = new FontTextMeasurer(fonts!).MeasureWidth(text, 48);
            float withAll = new FontTextMeasurer(_fonts).MeasureWidth(text, 48);
            Assert.InRange(alone, withAll * 0.8f, withAll * 1.2f);
            Assert.Contains(log.Lines(LogLevel.Error), l => l.StartsWith($"font {absent} could not be read from {folder} (not found)"));
            Assert.Equal(2, log.Lines(LogLevel.Error).Count); // the two fonts that are not there, nothing else
        }
        finally
        {
            Debug.RemoveSink(log);
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => _fonts.Dispose();
}
