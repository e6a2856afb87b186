namespace Headwind.Engine;

/// <summary>A 2D collider. Every collider here is a trigger: overlaps are reported, nothing is pushed.</summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    internal int physicsSlot = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsDestroyed && gameObject.activeInHierarchy)
            {
                if (value)
                {
                    world.physics.Register(this);
                }
                else
                {
                    world.physics.Unregister(this);
                }
            }
        }
    }

    public bool isTrigger { get; set; } = true;

    public Vector2 offset { get; set; }

    /// <summary>The collider's box in world units, axis-aligned.</summary>
    public abstract Rect worldBounds { get; }

    internal override void OnHierarchyActivated()
    {
        if (_enabled)
        {
            world.physics.Register(this);
        }
    }

    internal override void OnHierarchyDeactivated() => world.physics.Unregister(this);

    internal override void OnComponentDestroyed() => world.physics.Unregister(this);
}
