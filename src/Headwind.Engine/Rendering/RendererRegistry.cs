namespace Headwind.Engine;

/// <summary>The sprite renderers that are on, for the host to draw.</summary>
internal sealed class RendererRegistry : SlottedRegistry<SpriteRenderer>
{
}
