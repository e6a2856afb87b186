/*
 * Checks how size markup is cut into runs of text and size, and how a Text component keeps its
 * runs up to date. The parsing cases compare a compact rendering of the runs, while the component
 * test changes one property at a time and reads the runs again.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Writes each run as its text in brackets followed by its size; no runs give an empty string.
    /// </summary>
    private static string Describe(List<TextRun> runs) => string.Join(" ", runs.ConvertAll(r => $"[{r.text}]{r.size}"));

    [Theory]
    [InlineData("plain", "[plain]40")]
    [InlineData("", "")]
    [InlineData("<size=48>温馨提示</size> \n\n请阅读", "[温馨提示]48 [ \n\n请阅读]40")]
    [InlineData("a<size=20>b<size=30>c</size>d</size>e", "[a]40 [b]20 [c]30 [d]20 [e]40")]
    [InlineData("<size=48></size>", "")]
    [InlineData("<size=048>x</size>", "[x]48")]
    // Unclosed or stray tags are shown as written.
    [InlineData("<size=48>abc", "[<size=48>abc]40")]
    [InlineData("ab</size>c", "[ab</size>c]40")]
    [InlineData("<size=10>a<size=20>b</size>", "[<size=10>a]40 [b]20")]
    [InlineData("<size=20>a</size></size>b", "[a]20 [</size>b]40")]
    [InlineData("<size=48", "[<size=48]40")]
    [InlineData("a < b", "[a < b]40")]
    [InlineData("<b>bold</b>", "[<b>bold</b>]40")]
    // Sizes that are not a whole number from 1 to the cap are text too, and the close they would have had is stray.
    [InlineData("<size=abc>x</size>", "[<size=abc>x</size>]40")]
    [InlineData("<size=>x</size>", "[<size=>x</size>]40")]
    [InlineData("<size=-5>x</size>", "[<size=-5>x</size>]40")]
    [InlineData("<size=0>x</size>", "[<size=0>x</size>]40")]
    [InlineData("<size=4.5>x</size>", "[<size=4.5>x</size>]40")]
    [InlineData("<size=99999999999>x</size>", "[<size=99999999999>x</size>]40")]
    [InlineData("<size= 48>x</size>", "[<size= 48>x</size>]40")]
    [InlineData("<size=10>a<size=x>b</size>", "[a<size=x>b]10")]
    public void Parse_splits_sizes_and_shows_broken_markup_as_text(string text, string expected)
    {
        // Filled beforehand to show that Parse empties the list it is given.
        var runs = new List<TextRun> { new("left over", 1) };

        // 40 is the size of text outside valid tags. A close pairs with the innermost open tag: in
        // "<size=10>a<size=20>b</size>" it ends the 20, and the 10 stays unclosed and is shown at
        // 40.
        RichText.Parse(text, 40, runs);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void Text_runs_follow_changes_of_text_size_and_markup_switch()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Label", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        text.text = "<size=48>标题</size>正文";
        text.fontSize = 30;
        Assert.Equal(new[] { new TextRun("标题", 48), new TextRun("正文", 30) }, text.runs);

        text.fontSize = 20;
        // Only the untagged run follows fontSize; the tagged one has its own 48.
        Assert.Equal(new TextRun("正文", 20), text.runs[1]);

        text.supportRichText = false;
        // With markup off, the tags are plain text and everything falls into one run at fontSize.
        Assert.Equal(new[] { new TextRun("<size=48>标题</size>正文", 20) }, text.runs);

        text.text = "新";
        Assert.Equal(new[] { new TextRun("新", 20) }, text.runs);
    }
}
