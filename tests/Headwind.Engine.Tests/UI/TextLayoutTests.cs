using Headwind.Engine;

namespace Headwind.Engine.Tests.UI;

/// <summary>
/// Layout with the window-less measurer: at size 10 a Chinese character is 10 wide, any other 5.5, and a line 12 high.
/// </summary>
public sealed class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, int size = 10, bool wrap = true)
    {
        var runs = new List<TextRun>();
        RichText.Parse(text, size, runs);
        var layout = new TextLayout();
        layout.Build(runs, width, wrap, 1f, EstimatingTextMeasurer.Instance);
        return layout;
    }

    private static string Lines(TextLayout layout)
    {
        var lines = new List<string>();
        foreach (var line in layout.lines)
        {
            var s = "";
            for (int i = 0; i < line.pieceCount; i++)
            {
                s += layout.pieces[line.firstPiece + i].text;
            }
            lines.Add(s);
        }
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("一二三四五六七八九十", 35f, "一二三|四五六|七八九|十")]
    [InlineData("hello world foo", 70f, "hello world|foo")]
    [InlineData("hello   world", 40f, "hello|world")]            // spaces at the break are dropped
    [InlineData("abcdefghijklmnop", 30f, "abcde|fghij|klmno|p")]  // a word longer than the line breaks where it must
    [InlineData("第3关 go", 100f, "第3关 go")]
    [InlineData("a\r\nb", 100f, "a|b")]
    [InlineData("a\n\nb\n", 100f, "a||b|")]
    [InlineData("一二三，四", 30f, "一二|三，四")]                  // no line starts with a comma
    [InlineData("一二（三四", 30f, "一二|（三四")]                  // no line ends with an opening bracket
    [InlineData("中文abcdef", 40f, "中文|abcdef")]                // Chinese next to Latin may break
    [InlineData("一二三四五六", 0f, "一二三四五六")]                 // no width: no wrapping
    public void Lines_break_where_the_text_may_break(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_start_lines()
    {
        Assert.Equal("一二三四五六|七", Lines(Lay("一二三四五六\n七", 20f, wrap: false)));
    }

    [Fact]
    public void Line_is_as_high_as_its_largest_size_and_pieces_sit_side_by_side()
    {
        var layout = Lay("<size=20>大</size>小\n小", 100f);

        Assert.Equal(2, layout.lines.Count);
        Assert.Equal(24f, layout.lines[0].height, 3);
        Assert.Equal(12f, layout.lines[1].height, 3);
        Assert.Equal(24f, layout.lines[1].top, 3);
        Assert.Equal(36f, layout.height, 3);
        var second = layout.pieces[layout.lines[0].firstPiece + 1];
        Assert.Equal(("小", 10, 20f), (second.text, second.size, second.x));
        Assert.Equal(30f, layout.lines[0].width, 3);
    }

    [Fact]
    public void Long_document_keeps_every_character_and_no_line_is_too_wide()
    {
        var text = string.Concat(Enumerable.Repeat("本协议是您与游戏运营方之间的协议，请仔细阅读。Terms apply to all players.\r\n", 200));
        var layout = Lay(text, 300f, size: 20);

        foreach (var line in layout.lines)
        {
            Assert.True(line.width <= 300f, $"line of width {line.width}");
        }
        // Every character is on some line, except the line breaks and the spaces a wrap swallowed.
        Assert.Equal(text.Replace("\r\n", "").Replace(" ", ""), string.Concat(layout.pieces.Select(p => p.text)).Replace(" ", ""));
        Assert.True(layout.lines.Count > 400);
    }
}
