namespace Headwind.Engine;

/// <summary>A sprite stretched over its rectangle (or a plain colour when it has none).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    /// <summary>For a filled image, how much shows, 0..1, filled from the left.</summary>
    public float fillAmount { get; set; } = 1f;

    public bool preserveAspect { get; set; }
}
