namespace Headwind.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Only part of the picture shows, from the left, by <see cref="Image.fillAmount"/>.</summary>
    Filled,
}
