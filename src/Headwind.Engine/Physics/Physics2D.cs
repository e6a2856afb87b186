namespace Headwind.Engine;

/// <summary>
/// The current world's physics settings. Layers are 0 to 31 (<see cref="GameObject.layer"/>); every pair of layers
/// meets until switched off here, and a switched-off pair is never even tested.
/// </summary>
public static class Physics2D
{
    /// <summary>Stops (or, with <paramref name="ignore"/> false, restarts) contacts between the two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        EngineWorld.Current.physics.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Whether contacts between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        EngineWorld.Current.physics.GetIgnoreLayerCollision(layerA, layerB);
}
