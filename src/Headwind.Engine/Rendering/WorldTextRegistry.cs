namespace Headwind.Engine;

/// <summary>The world texts that are on, for the host to draw.</summary>
internal sealed class WorldTextRegistry : SlottedRegistry<TextMesh>
{
}
