using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

using TextLayout = Headwind.Engine.Desktop.TextLayout;
using TextRun = Headwind.Engine.Desktop.TextRun;

public sealed class TextLayoutTests
{
    /// <summary>Every character one unit wide per point of size, lines as tall as the size: easy sums.</summary>
    private sealed class BlockMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, int fontSize) => text.Length * fontSize * (text[0] >= '\u2E80' ? 1f : 0.5f);

        public float LineHeight(int fontSize) => fontSize;
    }

    private const float Baseline = 0.8f;

    private static TextLayout Lay(string text, float width = 1000, float height = 400, bool wrap = true, bool rich = true,
        TextAnchor alignment = TextAnchor.UpperLeft, int fontSize = 40)
    {
        var layout = new TextLayout();
        layout.Build(new TextLayoutKey(text, fontSize, rich, wrap, false, 1f, alignment, width, height), new BlockMeasurer(), Baseline);
        return layout;
    }

    /// <summary>The text of each run; with one size throughout, a run is a line.</summary>
    private static string[] Lines(TextLayout layout) =>
        layout.runs.Select(r => layout.plain.Substring(r.start, r.length)).ToArray();

    [Fact]
    public void Size_markup_is_taken_out_and_sizes_its_own_run()
    {
        var layout = Lay("<size=48>温馨提示</size> \n\n请阅读");

        Assert.Equal("温馨提示 \n\n请阅读", layout.plain);
        var heading = layout.runs[0];
        Assert.Equal(("温馨提示", 48), (layout.plain.Substring(heading.start, heading.length), heading.fontSize));
        var body = layout.runs[^1];
        Assert.Equal(("请阅读", 40), (layout.plain.Substring(body.start, body.length), body.fontSize));
        // Heading line 48 high, the empty line 40, so the body starts 88 below the top.
        Assert.Equal(400 - 88, body.top, 3);
    }

    [Theory]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>")]
    [InlineData("a</size>b", "a</size>b")]
    [InlineData("1 < 2 <size=", "1 < 2 <size=")]
    [InlineData("<size=0>x</size>", "<size=0>x</size>")]
    [InlineData("<size=20><size=30>a</size>b</size>c", "abc")]
    public void Only_well_formed_size_markup_is_markup(string source, string shown)
    {
        Assert.Equal(shown, Lay(source).plain);
    }

    [Fact]
    public void Nested_sizes_return_to_the_outer_size_and_an_unclosed_tag_runs_to_the_end()
    {
        var nested = Lay("<size=20><size=30>a</size>b</size>c");
        Assert.Equal(new[] { 30, 20, 40 }, nested.runs.Select(r => r.fontSize).ToArray());

        var unclosed = Lay("x<size=60>yz");
        Assert.Equal(new[] { 40, 60 }, unclosed.runs.Select(r => r.fontSize).ToArray());
    }

    [Fact]
    public void Markup_is_shown_as_written_when_rich_text_is_off()
    {
        var layout = Lay("<size=48>hi</size>", rich: false);
        Assert.Equal("<size=48>hi</size>", layout.plain);
        Assert.All(layout.runs, r => Assert.Equal(40, r.fontSize));
    }

    [Theory]
    // Chinese breaks between any two characters: 40 wide each, 5 fit in 200.
    [InlineData("一二三四五六七", 200, new[] { "一二三四五", "六七" })]
    // Latin breaks after a space, and the space does not start the next line: 20 wide each, 10 fit in 200.
    [InlineData("aaaa bbbb cccc", 200, new[] { "aaaa bbbb", "cccc" })]
    // A word longer than the line is cut where it overflows.
    [InlineData("aaaaaaaaaaaaaa", 200, new[] { "aaaaaaaaaa", "aaaa" })]
    // A digit between Chinese characters takes its own width, no more and no less.
    [InlineData("第3关第3关", 120, new[] { "第3关", "第3关" })]
    public void Wrapping_breaks_at_the_width_where_the_script_allows(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width: width)));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        Assert.Equal(new[] { "一二三四五六七" }, Lines(Lay("一二三四五六七", width: 100, wrap: false)));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 400f)]
    [InlineData(TextAnchor.MiddleCenter, 300f, 220f)]
    [InlineData(TextAnchor.LowerRight, 600f, 40f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float x, float top)
    {
        // Ten Chinese characters, 400 wide, one line 40 high in a 1000 x 400 rectangle.
        var run = Lay("一二三四五六七八九十", alignment: alignment).runs.Single();
        Assert.Equal(x, run.x, 3);
        Assert.Equal(top, run.top, 3);
    }

    [Fact]
    public void Runs_of_different_sizes_on_one_line_share_a_baseline()
    {
        var layout = Lay("ab<size=80>CD</size>ef");
        Assert.Equal(3, layout.runs.Count);
        float Baseline0(TextRun r) => r.top - Baseline * r.fontSize;
        Assert.Equal(Baseline0(layout.runs[1]), Baseline0(layout.runs[0]), 3);
        Assert.Equal(Baseline0(layout.runs[1]), Baseline0(layout.runs[2]), 3);
        // And sit side by side: 2 x 20, then 2 x 40.
        Assert.Equal(new[] { 0f, 40f, 120f }, layout.runs.Select(r => r.x).ToArray());
    }

    [Fact]
    public void Layout_is_rebuilt_only_when_what_shapes_it_changes()
    {
        var key = new TextLayoutKey("一二", 40, true, true, false, 1f, TextAnchor.UpperLeft, 100, 100);
        var layout = new TextLayout();
        layout.Build(key, new BlockMeasurer(), Baseline);

        Assert.True(layout.IsUpToDate(key with { text = new string("一二".AsSpan()) }));
        Assert.False(layout.IsUpToDate(key with { width = 90 }));
        Assert.False(layout.IsUpToDate(key with { text = "一三" }));
        Assert.False(new TextLayout().IsUpToDate(key));
    }
}
