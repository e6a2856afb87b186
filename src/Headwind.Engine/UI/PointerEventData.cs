namespace Headwind.Engine;

/// <summary>What a pointer event knows: where the pointer is (screen pixels), where it went down, and how far it moved.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }

    /// <summary>The object the pointer went down on (the receiver of the down event), or none.</summary>
    public GameObject? pointerPress { get; internal set; }

    public bool dragging { get; internal set; }
}
