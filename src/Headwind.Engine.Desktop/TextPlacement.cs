namespace Headwind.Engine.Desktop;

/// <summary>
/// Where a laid-out text sits in its rectangle (space with origin bottom-left, y up): the block aligned as a whole,
/// each line aligned on its own, and the pieces of one line sharing its baseline whatever their sizes.
/// </summary>
internal static class TextPlacement
{
    /// <summary>The top edge of the first line.</summary>
    public static float BlockTop(TextAnchor alignment, float rectHeight, float blockHeight) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rectHeight,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (rectHeight + blockHeight) * 0.5f,
        _ => blockHeight,
    };

    /// <summary>The left edge of a line of the given width.</summary>
    public static float LineLeft(TextAnchor alignment, float rectWidth, float lineWidth) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (rectWidth - lineWidth) * 0.5f,
        _ => rectWidth - lineWidth,
    };

    /// <summary>
    /// The top edge of a piece of <paramref name="pieceSize"/> on a line whose tallest piece is <paramref name="lineSize"/>:
    /// smaller pieces sit lower, by the difference of their ascents.
    /// </summary>
    public static float PieceTop(float lineTop, int lineSize, int pieceSize, ITextMeasurer measurer, float baselineRatio) =>
        pieceSize == lineSize
            ? lineTop
            : lineTop - baselineRatio * (measurer.LineHeight(lineSize) - measurer.LineHeight(pieceSize));
}
