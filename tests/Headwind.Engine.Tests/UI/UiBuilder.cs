using Headwind.Engine;

namespace Headwind.Engine.Tests.UI;

/// <summary>Small UI scenes for the tests: rectangles placed by their centre in canvas units.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, worldPositionStays: false);
        var rt = (RectTransform)go.transform;
        rt.Pin(Vector2.zero, new Vector2(0.5f, 0.5f), center, size);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 center, Vector2 size)
    {
        return Rect(parent, name, center, size).gameObject.AddComponent<Image>();
    }

    /// <summary>A button with a background image and a label child covering it, as buttons are built.</summary>
    public static Button Button(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var image = Image(parent, name, center, size);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Rect(image.transform, "Text", new Vector2(size.x / 2, size.y / 2), size).gameObject.AddComponent<Text>();
        label.text = name;
        return button;
    }

    /// <summary>Canvas units to the logical screen point the host injects.</summary>
    public static Vector2 ToScreen(Canvas canvas, Vector2 canvasPoint) => canvas.CanvasToScreen(canvasPoint);
}
