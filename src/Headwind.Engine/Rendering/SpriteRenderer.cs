namespace Headwind.Engine;

/// <summary>Draws a sprite at its object's place in the world, seen through the main camera.</summary>
public sealed class SpriteRenderer : SwitchableComponent, IRegistrySlot
{
    internal int renderSlot = -1;

    int IRegistrySlot.registrySlot { get => renderSlot; set => renderSlot = value; }

    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>Higher orders are drawn later, over lower ones.</summary>
    public int sortingOrder { get; set; }

    public bool flipX { get; set; }
    public bool flipY { get; set; }

    public bool isVisible => enabled && sprite != null && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The drawn area in world units.</summary>
    public Rect bounds
    {
        get
        {
            if (sprite == null)
            {
                var p = transform.position;
                return new Rect(p.x, p.y, 0, 0);
            }
            var s = transform.lossyScale;
            var size = sprite.size;
            float w = MathF.Abs(size.x * s.x), h = MathF.Abs(size.y * s.y);
            var pos = transform.position;
            return new Rect(pos.x - w * sprite.pivot.x, pos.y - h * sprite.pivot.y, w, h);
        }
    }

    internal override void SwitchOn() => world.renderers.Register(this);

    internal override void SwitchOff() => world.renderers.Unregister(this);
}
