namespace Headwind.Engine;

/// <summary>A picture cut from a texture: its rectangle in pixels, its pivot (0..1) and its pixels per world unit.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; set; } = "";
    public Texture2D texture { get; }

    /// <summary>Pixels of the texture that the sprite shows; y counts from the top of the texture.</summary>
    public Rect rect { get; }

    /// <summary>The point the sprite turns and is placed about, 0..1 from its bottom-left.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>
    /// Set on the stand-in drawn for a missing picture: the name the host writes over it, so the hole is plain to see.
    /// </summary>
    public string? standInLabel { get; internal set; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit > 0 ? pixelsPerUnit : 100f) { name = texture.name };

    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
