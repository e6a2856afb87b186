namespace Headwind.Engine;

/// <summary>Something drawn on a canvas: an image, a raw image or a text. It can catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer can land on it (and so on the controls of its object and parents).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;
}
