namespace Headwind.Engine;

/// <summary>
/// A line of text drawn in the world at its object's place, seen through the main camera like a sprite: it moves,
/// scales and hides with its object. The text is centred on the object. Texts are drawn over the world's sprites,
/// lower sorting orders first.
/// </summary>
public sealed class TextMesh : SwitchableComponent
{
    internal int textSlot = -1;

    public string text { get; set; } = "";

    /// <summary>Height of a character in world units, before the object's scale.</summary>
    public float fontSize { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;

    public bool bold { get; set; }

    public int sortingOrder { get; set; }

    public bool isVisible => enabled && text.Length > 0 && !IsDestroyed && gameObject.activeInHierarchy;

    internal override void SwitchOn() => world.worldTexts.Register(this);

    internal override void SwitchOff() => world.worldTexts.Unregister(this);
}
