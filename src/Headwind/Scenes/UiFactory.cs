using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>Small helpers for assembling screens in code: a canvas, panels, texts, buttons and toggles.</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, with x running left to right and y bottom to top.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Without a pivot the anchor doubles as one, so the rectangle's matching point is what gets
    /// placed: TopCenter with position (0, -880) puts its top edge 880 units below the parent's
    /// top.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        // The RectTransform has to be requested at construction, or the cast on the next line
        // would fail.
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, worldPositionStays: false);
        rt.Pin(anchor, pivot ?? anchor, position, size);
        return rt;
    }

    public static Image Panel(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = Rect(parent, name, anchor, position, size, pivot);
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? pivot = null)
    {
        var rt = Rect(parent, name, anchor, position, size, pivot);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        // Text lets the pointer through, so a caption never blocks the panel that takes the
        // clicks.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button: a coloured panel that takes the pointer, with a centred caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, int fontSize = 48)
    {
        var bg = Panel(parent, name, color, anchor, position, size);
        var button = bg.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(UI.Desktop.UiSounds.Click);
        var text = Label(bg.transform, "Text", caption, fontSize, Color.white, Center, Vector2.zero, size);
        text.raycastTarget = false;
        return button;
    }

    /// <summary>A toggle: a box that takes the pointer, a tick inside it, and a caption to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, float boxSize, int fontSize = 40)
    {
        var box = Panel(parent, name, new Color(0.9f, 0.9f, 0.9f), anchor, position, new Vector2(boxSize, boxSize));
        // The tick covers 65% of the box's side: 58.5 units for a box of 90.
        var tick = Panel(box.transform, "Checkmark", new Color(0.15f, 0.65f, 0.3f), Center, Vector2.zero, new Vector2(boxSize * 0.65f, boxSize * 0.65f));
        tick.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = box;
        toggle.graphic = tick;
        // Starts switched off without raising the change event; callers restore a saved state
        // after this.
        toggle.SetIsOnWithoutNotify(false);
        // Anchored to the box's right edge but pivoted on its own left edge, so the caption begins
        // 24 units beyond the box.
        var label = Label(box.transform, "Label", caption, fontSize, Color.white, new Vector2(1f, 0.5f), new Vector2(24f, 0f), new Vector2(600f, boxSize), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        label.raycastTarget = false;
        return toggle;
    }

    /// <summary>
    /// Puts a picture from the resource folder on an image. Without the picture the image keeps its colour, so a
    /// screen whose art has not arrived still shows where everything is.
    /// </summary>
    public static Image Skin(Image image, string spritePath)
    {
        var sprite = Resources.Load<Sprite>(spritePath);
        if (sprite != null)
        {
            image.sprite = sprite;
            image.color = Color.white;
        }
        return image;
    }

    /// <summary>Like <see cref="Skin"/>, with a caption over the image in place of a missing picture (a logo, a title).</summary>
    public static Image Skin(Image image, string spritePath, string captionWhenMissing, int fontSize)
    {
        if (Skin(image, spritePath).sprite == null)
        {
            Label(image.transform, "TxtStandIn", captionWhenMissing, fontSize, Color.white, Center, Vector2.zero, image.rectTransform.size);
        }
        return image;
    }

    /// <summary>A button wearing the game's button picture (its colour when the picture is missing).</summary>
    public static Button SkinnedButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, string spritePath, int fontSize = 48)
    {
        var button = Button(parent, name, caption, anchor, position, size, color, fontSize);
        Skin((Image)button.targetGraphic!, spritePath);
        return button;
    }

    /// <summary>The text of a button made here.</summary>
    public static Text Caption(Button button) => button.transform.Find("Text")!.GetComponent<Text>()!;

    /// <summary>
    /// A scroll view of one long text: a clipping frame of <paramref name="size"/> with the text hanging from its top,
    /// scrolled by dragging and by the mouse wheel.
    /// </summary>
    public static ScrollRect TextScroll(Transform parent, string name, string textName, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, out Text text)
    {
        var frame = Panel(parent, name, new Color(1f, 1f, 1f, 0.04f), anchor, position, size);
        frame.gameObject.AddComponent<RectMask>();
        var scroll = frame.gameObject.AddComponent<ScrollRect>();
        var contentGo = new GameObject(textName, typeof(RectTransform));
        contentGo.transform.SetParent(frame.transform, worldPositionStays: false);
        var content = (RectTransform)contentGo.transform;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(-40f, 0f);
        text = contentGo.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = TextAnchor.UpperLeft;
        text.color = new Color(0.92f, 0.94f, 1f);
        text.raycastTarget = false;
        scroll.content = content;
        return scroll;
    }

    /// <summary>A plain square picture of one colour, for placeholders and checks.</summary>
    public static Sprite SolidSprite(Color color, int size = 64, float pixelsPerUnit = 100f)
    {
        var tex = new Texture2D(size, size) { name = "solid" };
        tex.Fill(color);
        return Sprite.Create(tex, pixelsPerUnit);
    }
}
