namespace Headwind.Engine;

/// <summary>
/// A component that can be switched off without a lifecycle of its own (colliders, sprite renderers): it is "on" while
/// enabled in an active object, and tells its system when that changes.
/// </summary>
public abstract class SwitchableComponent : Component
{
    private bool _enabled = true;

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
                    SwitchOn();
                }
                else
                {
                    SwitchOff();
                }
            }
        }
    }

    /// <summary>Joins its system (the component is now enabled in an active object).</summary>
    internal abstract void SwitchOn();

    /// <summary>Leaves its system; may be called when already off.</summary>
    internal abstract void SwitchOff();

    internal override void OnHierarchyActivated()
    {
        if (_enabled)
        {
            SwitchOn();
        }
    }

    internal override void OnHierarchyDeactivated() => SwitchOff();

    internal override void OnComponentDestroyed() => SwitchOff();
}
