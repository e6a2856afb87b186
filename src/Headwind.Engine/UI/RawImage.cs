namespace Headwind.Engine;

/// <summary>A texture shown over its rectangle, redrawn whenever the texture changes (the camera preview).</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
}
