namespace Headwind.Engine;

/// <summary>The once-only and switching steps of a behaviour's lifecycle, as named in its error lines.</summary>
internal enum LifecycleStep
{
    Awake,
    OnEnable,
    Start,
    OnDisable,
    OnDestroy,
}
