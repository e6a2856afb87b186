namespace Headwind.Engine;

/// <summary>
/// Loads resources by path (no extension) from the game's resource folder, <c>Content/Resources</c>: sprites from
/// PNG files, and object templates from the registry the game fills at start-up. Gives none when nothing is there.
/// </summary>
public static class Resources
{
    private static ResourceStore Store => EngineWorld.Current.resources;

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>
    /// The sprite at the path, or, when there is no picture there, a stand-in of the given size in world units: a
    /// coloured, outlined box that the host labels with the path's last part. The first miss of a path logs one
    /// warning; the stand-in is kept, so later loads are quiet and cheap.
    /// </summary>
    public static Sprite LoadOrStandIn(string path, float width = 1f, float height = 1f) =>
        Store.LoadSpriteOrStandIn(path, width, height);

    /// <summary>Registers an object template under a resource path.</summary>
    public static void Register(string path, GameObjectTemplate template) => Store.RegisterTemplate(path, template);

    /// <summary>Registers a sprite under a resource path (pictures made in code rather than read from a file).</summary>
    public static void Register(string path, Sprite sprite) => Store.RegisterSprite(path, sprite);
}
