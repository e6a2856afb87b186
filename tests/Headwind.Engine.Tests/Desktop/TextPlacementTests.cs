/*
 * Checks the arithmetic of TextPlacement without fonts or a window: where a block and its lines
 * start for an anchor, and how pieces of different sizes line up. SizeTallMeasurer makes a line
 * exactly as tall as its font size, which keeps the expected numbers easy to work out.
 */
using Headwind.Engine.Desktop;

namespace Headwind.Engine.Tests.Desktop;

public sealed class TextPlacementTests
{
    private sealed class SizeTallMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, int fontSize) => text.Length * fontSize;

        public float LineHeight(int fontSize) => fontSize;
    }

    [Theory]
    // A 1000 x 400 rectangle (y up), a block 100 high of one line 300 wide.
    [InlineData(TextAnchor.UpperLeft, 400f, 0f)]
    [InlineData(TextAnchor.UpperRight, 400f, 700f)]
    [InlineData(TextAnchor.MiddleCenter, 250f, 350f)]
    [InlineData(TextAnchor.MiddleLeft, 250f, 0f)]
    [InlineData(TextAnchor.LowerCenter, 100f, 350f)]
    [InlineData(TextAnchor.LowerRight, 100f, 700f)]
    public void Alignment_puts_the_block_top_and_the_line_start_where_the_anchor_says(TextAnchor anchor, float top, float left)
    {
        // With y up, the top is 400 for upper, 100 (the block's height) for lower and (400 + 100)
        // / 2 = 250 for middle. The centred left edge is (1000 - 300) / 2 = 350.
        Assert.Equal(top, TextPlacement.BlockTop(anchor, 400f, 100f), 3);
        Assert.Equal(left, TextPlacement.LineLeft(anchor, 1000f, 300f), 3);
    }

    [Fact]
    public void Pieces_of_different_sizes_share_the_line_baseline()
    {
        var m = new SizeTallMeasurer();
        const float ascent = 0.8f;
        float bigTop = TextPlacement.PieceTop(500f, 48, 48, m, ascent);
        float smallTop = TextPlacement.PieceTop(500f, 48, 24, m, ascent);
        Assert.Equal(500f, bigTop);
        // The baseline is 500 - 0.8 * 48 = 461.6, so the size 24 piece must have its top at 480.8.
        Assert.Equal(bigTop - ascent * 48, smallTop - ascent * 24, 3);
    }
}
