/*
 * Registers a background tile whose renderer, at order -100, draws behind the fighting units'
 * sprites and starts without a picture, alongside a MapController.
 */
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Templates;

/// <summary>One tile of the background strip.</summary>
public static class MapTileTemplate
{
    public const string Path = "BG/MapTile";

    public static void Register() => Resources.Register(Path, new GameObjectTemplate("MapTile", go =>
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = -100;
        go.AddComponent<MapController>();
    }));
}
