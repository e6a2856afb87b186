namespace Headwind.Engine;

/// <summary>A 2D collider. Every collider here is a trigger: overlaps are reported, nothing is pushed.</summary>
public abstract class Collider2D : SwitchableComponent
{
    internal int physicsSlot = -1;

    public bool isTrigger { get; set; } = true;

    public Vector2 offset { get; set; }

    /// <summary>The collider's box in world units, axis-aligned.</summary>
    public abstract Rect worldBounds { get; }

    internal override void SwitchOn() => world.physics.Register(this);

    internal override void SwitchOff() => world.physics.Unregister(this);
}
