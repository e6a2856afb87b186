namespace Headwind.Engine;

/// <summary>A control the player can press. Its <see cref="targetGraphic"/> is what it looks like.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable { get; set; } = true;

    public Graphic? targetGraphic { get; set; }
}
