namespace Headwind.Engine.Tests.Desktop;

/// <summary>
/// A small scene whose screenshot shows at known places whether sprites, their sorting, the UI, text, mirroring and the
/// live preview come out right. Logical screen 1080 x 1920; camera half-height 5 units, so 192 pixels a unit.
/// </summary>
public static class CheckScene
{
    public static readonly Color Background = Color.FromRgba(25, 25, 76);
    public static readonly Color Red = Color.FromRgba(255, 0, 0);
    public static readonly Color Yellow = Color.FromRgba(255, 255, 0);
    public static readonly Color Green = Color.FromRgba(0, 255, 0);
    public static readonly Color Orange = Color.FromRgba(255, 128, 0);
    public static readonly Color Blue = Color.FromRgba(0, 0, 255);
    public static readonly Color Magenta = Color.FromRgba(255, 0, 255);
    public static readonly Color Gray = Color.FromRgba(128, 128, 128);
    public static readonly Color Cyan = Color.FromRgba(0, 255, 255);

    /// <summary>The frame on which the scene asks the application to quit.</summary>
    public const int QuitOnFrame = 6;

    public static void Build(WindowRun run)
    {
        Application.quitting += () => run.QuittingCalls++;

        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        var camera = cam.GetComponent<Camera>()!;
        camera.orthographicSize = 5f;
        camera.backgroundColor = Background;

        // Yellow is made first but sorts above red, so creation order alone would hide it under red.
        Square("Yellow", Yellow, new Vector3(-1.0f, 3.5f), sortingOrder: 5);
        Square("Red", Red, new Vector3(-1.5f, 3.5f), sortingOrder: 0);
        var green = Square("Green", Green, new Vector3(1.5f, 3.5f), sortingOrder: 0);
        // Orange covers green's right half until green is raised above it on frame 3, after several drawn frames.
        Square("Cover", Orange, new Vector3(2.0f, 3.5f), sortingOrder: 5);
        green.AddComponent<RaiseOnFrame3>();
        // Half-transparent white pixels: blended, they give the halfway colour, not white.
        Square("Glass", new Color(1f, 1f, 1f, 128f / 255f), new Vector3(1.5f, -0.6f), sortingOrder: 0);

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));

        var button = UiObject("Button", canvas, new Vector2(0.5f, 0.25f), new Vector2(600, 200), typeof(Image), typeof(Button));
        button.GetComponent<Image>()!.color = Orange;
        var label = UiObject("Label", button, new Vector2(0.5f, 0.5f), Vector2.zero, typeof(Text));
        ((RectTransform)label.transform).Stretch();
        var text = label.GetComponent<Text>()!;
        text.text = "<size=90>第3关</size>";
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;

        // Blue on the left, magenta on the right; turned half-way about y it must show magenta on the left.
        var halves = new Texture2D(64, 32);
        for (int y = 0; y < 32; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                halves.SetPixel(x, y, x < 32 ? Blue : Magenta);
            }
        }
        var mirrored = UiObject("Mirrored", canvas, new Vector2(0.5f, 0.6f), new Vector2(400, 200), typeof(Image));
        mirrored.GetComponent<Image>()!.sprite = Sprite.Create(halves, 64f);
        mirrored.transform.localEulerAngles = new Vector3(0, 180, 0);

        // A bar half full: its left half shows, its right half is not drawn at all.
        var bar = UiObject("Bar", canvas, new Vector2(0.5f, 0.06f), new Vector2(400, 60), typeof(Image));
        var barImage = bar.GetComponent<Image>()!;
        barImage.color = Green;
        barImage.type = ImageType.Filled;
        barImage.fillAmount = 0.5f;

        // A 100 x 100 mask over a 300 x 300 picture: only the middle of the picture shows.
        var window = UiObject("Window", canvas, new Vector2(0.15f, 0.45f), new Vector2(100, 100), typeof(RectMask));
        var behind = UiObject("Behind", window, new Vector2(0.5f, 0.5f), new Vector2(300, 300), typeof(Image));
        behind.GetComponent<Image>()!.color = Yellow;

        var preview = UiObject("Preview", canvas, new Vector2(0.5f, 0.45f), new Vector2(200, 200), typeof(RawImage), typeof(PreviewPainter));
        preview.GetComponent<RawImage>()!.texture = new Texture2D(16, 16);

        // A world text over a red square that sorts high: texts are drawn over the world's sprites. A second text,
        // hidden with its object, must not show on the background beside it.
        Square("UnderText", Red, new Vector3(-2.0f, -4.2f), sortingOrder: 100);
        var words = new GameObject("WorldText", typeof(TextMesh));
        words.transform.position = new Vector3(-2.0f, -4.2f);
        var mesh = words.GetComponent<TextMesh>()!;
        mesh.text = "88";
        mesh.fontSize = 0.6f;
        mesh.bold = true;
        mesh.color = Color.white;
        var hidden = new GameObject("HiddenText", typeof(TextMesh));
        hidden.transform.position = new Vector3(-0.5f, -4.2f);
        hidden.GetComponent<TextMesh>()!.text = "88";
        hidden.SetActive(false);

        // A picture that is not there: a stand-in box with its name written in it.
        var missing = new GameObject("Missing", typeof(SpriteRenderer));
        missing.transform.position = new Vector3(1.8f, -4.2f);
        missing.GetComponent<SpriteRenderer>()!.sprite = Engine.Resources.LoadOrStandIn("Check/missing", 1f, 1f);

        new GameObject("Quitter", typeof(QuitAfterFrames));
    }

    private static GameObject Square(string name, Color color, Vector3 position, int sortingOrder)
    {
        var texture = new Texture2D(64, 64);
        texture.Fill(color);
        var go = new GameObject(name, typeof(SpriteRenderer));
        go.transform.position = position;
        var renderer = go.GetComponent<SpriteRenderer>()!;
        renderer.sprite = Sprite.Create(texture, 64f);
        renderer.sortingOrder = sortingOrder;
        return go;
    }

    private static GameObject UiObject(string name, GameObject parent, Vector2 anchor, Vector2 size, params Type[] components)
    {
        var all = new Type[components.Length + 1];
        all[0] = typeof(RectTransform);
        components.CopyTo(all, 1);
        var go = new GameObject(name, all);
        go.transform.SetParent(parent.transform, worldPositionStays: false);
        ((RectTransform)go.transform).Pin(anchor, new Vector2(0.5f, 0.5f), Vector2.zero, size);
        return go;
    }

    /// <summary>Paints its raw image gray, then cyan from frame 5 on, in place, as the camera preview does.</summary>
    public sealed class PreviewPainter : Behaviour
    {
        protected override void Update()
        {
            var texture = GetComponent<RawImage>()!.texture!;
            texture.Fill(Time.frameCount >= 5 ? Cyan : Gray);
            texture.Apply();
        }
    }

    public sealed class RaiseOnFrame3 : Behaviour
    {
        protected override void Update()
        {
            if (Time.frameCount == 3)
            {
                GetComponent<SpriteRenderer>()!.sortingOrder = 10;
            }
        }
    }

    public sealed class QuitAfterFrames : Behaviour
    {
        private int _updates;

        protected override void Update()
        {
            if (++_updates == QuitOnFrame)
            {
                Application.Quit();
            }
        }
    }
}
