using Headwind.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Headwind.Bench;

/// <summary>
/// 2,000 sprites of 32 x 32 pixels scattered over the screen in four sorting orders with their own tints, and a
/// 640 x 480 camera-preview picture with ten texts over it (off until asked for), repainted in place every frame. The same sprites are also
/// kept as screen places and colours, in drawing order, for the plain loop.
/// </summary>
internal sealed class DrawBenchScene
{
    public const int SpriteCount = 2000;
    public const int TextCount = 10;
    private const float OrthoSize = 5f;

    private GameObject? _preview;

    public Texture2D texture { get; } = MakeTexture();
    public XnaVector2[] screenPlaces { get; } = new XnaVector2[SpriteCount];
    public XnaColor[] colors { get; } = new XnaColor[SpriteCount];

    private static Texture2D MakeTexture()
    {
        var t = new Texture2D(32, 32);
        t.Fill(Color.white);
        return t;
    }

    public void Build()
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.GetComponent<Camera>()!.orthographicSize = OrthoSize;

        float pixelsPerUnit = 1920f / (2f * OrthoSize);
        var sprite = Sprite.Create(texture, pixelsPerUnit);
        var random = new Random(5);
        var keyed = new (long key, XnaVector2 place, XnaColor color)[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            float sx = (float)(random.NextDouble() * (1080 - 32)), sy = (float)(random.NextDouble() * (1920 - 32));
            var tint = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());
            int order = random.Next(4);
            var go = new GameObject("Sprite" + i, typeof(SpriteRenderer));
            // The sprite turns about its centre; on the screen its top-left corner is at (sx, sy).
            go.transform.position = new Vector3((sx + 16 - 540) / pixelsPerUnit, (960 - (sy + 16)) / pixelsPerUnit);
            var r = go.GetComponent<SpriteRenderer>()!;
            r.sprite = sprite;
            r.color = tint;
            r.sortingOrder = order;
            keyed[i] = (((long)order << 32) | (uint)r.instanceId, new XnaVector2(sx, sy), new XnaColor(tint.r, tint.g, tint.b, 1f));
        }
        Array.Sort(keyed, (a, b) => a.key.CompareTo(b.key));
        for (int i = 0; i < SpriteCount; i++)
        {
            screenPlaces[i] = keyed[i].place;
            colors[i] = keyed[i].color;
        }

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        _preview = new GameObject("Preview", typeof(RectTransform), typeof(RawImage), typeof(PreviewPainter));
        _preview.transform.SetParent(canvas.transform, worldPositionStays: false);
        ((RectTransform)_preview.transform).Pin(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(640, 480));
        _preview.GetComponent<RawImage>()!.texture = new Texture2D(640, 480) { opaque = true };
        // HUD-like texts over the preview, so the figure covers text drawing too.
        for (int i = 0; i < TextCount; i++)
        {
            var label = new GameObject("Label" + i, typeof(RectTransform), typeof(Text));
            label.transform.SetParent(_preview.transform, worldPositionStays: false);
            ((RectTransform)label.transform).Pin(new Vector2(0.5f, 1f - i / (float)TextCount), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(640, 48));
            var text = label.GetComponent<Text>()!;
            text.text = i % 2 == 0 ? $"第{i + 1}关 <size=48>伤害 {1234 * i}</size>" : "请阅读并同意协议内容";
            text.fontSize = 36;
        }
        _preview.SetActive(false);
    }

    public void SetPreview(bool on, bool publish)
    {
        _preview?.SetActive(on);
        if (_preview != null)
        {
            _preview.GetComponent<PreviewPainter>()!.publish = publish;
        }
    }
}
