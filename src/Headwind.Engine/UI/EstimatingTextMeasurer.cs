namespace Headwind.Engine;

/// <summary>Measures without a font: wide (CJK) characters a full em, others about half. Good enough for layout without a window.</summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public static readonly EstimatingTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize)
    {
        float w = 0;
        foreach (char c in text)
        {
            w += c >= 0x2E80 ? fontSize : fontSize * 0.55f;
        }
        return w;
    }

    public float LineHeight(int fontSize) => fontSize * 1.2f;
}
