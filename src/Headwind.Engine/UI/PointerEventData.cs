namespace Headwind.Engine;

/// <summary>
/// What a pointer event knows: where the pointer is (logical screen pixels, origin bottom-left), where it went down,
/// how far it moved since the last event, and which objects took the press and the drag. One instance is reused for
/// every event, so a handler that wants to keep a value copies it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 delta { get; internal set; }

    /// <summary>The object the pointer went down on (the receiver of the down event, else of the click), or none.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drags of this press, or none.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer when it went down, or none.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>True once the pointer has moved further than the drag threshold since it went down.</summary>
    public bool dragging { get; internal set; }

    /// <summary>The wheel's turn in notches, during a scroll event; zero otherwise.</summary>
    public Vector2 scrollDelta { get; internal set; }

    internal void Reset(Vector2 at)
    {
        position = at;
        pressPosition = at;
        delta = Vector2.zero;
        pointerPress = null;
        pointerDrag = null;
        pointerEnter = null;
        dragging = false;
    }
}
