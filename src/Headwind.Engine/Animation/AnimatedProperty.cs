namespace Headwind.Engine;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local scale x and y together (z is left alone).</summary>
    Scale,
    ScaleX,
    ScaleY,

    /// <summary>The alpha of the object's own graphics (images, texts) and sprite renderers.</summary>
    Alpha,

    /// <summary>Anchored position for a UI rectangle, local position otherwise.</summary>
    PositionX,
    PositionY,

    /// <summary>The object's active flag: on from 0.5 up. It jumps at keys rather than blending.</summary>
    Active,
}
