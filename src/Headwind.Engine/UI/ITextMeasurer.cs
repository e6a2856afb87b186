namespace Headwind.Engine;

/// <summary>Measures text as it will be drawn, so layout (wrapping, scroll heights) matches what the player sees.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in UI units of one line of plain text (no markup) at the font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize);

    /// <summary>Height of one line at the font size.</summary>
    float LineHeight(int fontSize);
}
