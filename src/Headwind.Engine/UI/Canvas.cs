namespace Headwind.Engine;

/// <summary>
/// A screen-overlay canvas. Its UI units are those of the reference size (1080 x 1920), scaled to the logical screen
/// by width, so a layout made for the reference fits any portrait screen. Canvases draw over the world, in
/// <see cref="sortingOrder"/>; among equal orders, the one made active later is on top.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution { get; set; } = new(1080f, 1920f);

    public int sortingOrder { get; set; }

    /// <summary>UI units per screen pixel are 1 / <see cref="scaleFactor"/>.</summary>
    public float scaleFactor => Screen.width / referenceResolution.x;

    /// <summary>The canvas's own size in UI units: the reference width, and the height the screen's aspect gives.</summary>
    public Vector2 referenceSize => new(referenceResolution.x, Screen.height / scaleFactor);

    /// <summary>A canvas inside another canvas's rectangles is drawn as part of that canvas, not on its own.</summary>
    public bool isRootCanvas => transform.parent is not RectTransform;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    /// <summary>
    /// Fills <paramref name="results"/> with the active root canvases, bottom first (the order to draw them in).
    /// Allocates nothing once the list has grown to size.
    /// </summary>
    public static void GetActiveCanvases(List<Canvas> results) => EngineWorld.Current.pointer.GetSortedCanvases(results);

    internal override void OnHierarchyActivated() => world.pointer.AddCanvas(this);

    internal override void OnHierarchyDeactivated() => world.pointer.RemoveCanvas(this);

    internal override void OnComponentDestroyed() => world.pointer.RemoveCanvas(this);
}
