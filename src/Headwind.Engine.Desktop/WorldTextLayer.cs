using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws the world's texts through the main camera, over the sprites: every <see cref="TextMesh"/> centred on its
/// object, and the name of every stand-in picture on show, so a missing picture is named where it sits.
/// </summary>
internal sealed class WorldTextLayer
{
    private const float StandInLabelMax = 0.4f;

    private readonly FontLibrary? _fonts;
    private TextMesh[] _order = new TextMesh[64];
    private long[] _keys = new long[64];

    public WorldTextLayer(FontLibrary? fonts)
    {
        _fonts = fonts;
    }

    public int drawnLastFrame { get; private set; }

    public void Draw(SpriteBatch batch, EngineWorld world, Camera? camera, int screenWidth, int screenHeight,
        in ScreenView view)
    {
        drawnLastFrame = 0;
        if (_fonts == null || camera == null || camera.orthographicSize <= 0f)
        {
            return;
        }
        float ppu = screenHeight / (2f * camera.orthographicSize);
        var cam = camera.transform.position;
        // Through the view into the target's pixels, so the glyphs are made at the size they are seen.
        float s = view.scale;
        float originX = view.bounds.X + (screenWidth * 0.5f - cam.x * ppu) * s;
        float originY = view.bounds.Y + (screenHeight * 0.5f + cam.y * ppu) * s;
        ppu *= s;
        screenWidth = view.bounds.Right;
        screenHeight = view.bounds.Bottom;

        var renderers = world.visibleRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            string? label = r.sprite?.standInLabel;
            if (label == null || !r.isVisible || r.color.a <= 0f)
            {
                continue;
            }
            var b = r.bounds;
            // Big enough to read, never so big that a stand-in backdrop's name covers the play.
            float height = MathF.Min(MathF.Min(b.height * 0.22f, b.width * 1.6f / MathF.Max(label.Length, 1)),
                StandInLabelMax);
            DrawCentred(batch, label, false, b.x + b.width * 0.5f, b.y + b.height * 0.5f, height * ppu, ppu,
                originX, originY, screenWidth, screenHeight, new XnaColor(0, 0, 0, 255), shadow: false);
        }

        int count = Collect(world.visibleWorldTexts);
        for (int i = 0; i < count; i++)
        {
            var t = _order[i];
            var pos = t.transform.position;
            float height = t.fontSize * MathF.Abs(t.transform.lossyScale.y);
            DrawCentred(batch, t.text, t.bold, pos.x, pos.y, height * ppu, ppu, originX, originY, screenWidth,
                screenHeight, SpriteLayer.Premultiplied(t.color), shadow: true);
        }
        Array.Clear(_order, 0, count);
    }

    private int Collect(IReadOnlyList<TextMesh> texts)
    {
        if (_order.Length < texts.Count)
        {
            int cap = System.Math.Max(texts.Count, _order.Length * 2);
            _order = new TextMesh[cap];
            _keys = new long[cap];
        }
        int count = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.isVisible || t.color.a <= 0f)
            {
                continue;
            }
            _keys[count] = ((long)t.sortingOrder << 32) | (uint)t.instanceId;
            _order[count] = t;
            count++;
        }
        Array.Sort(_keys, _order, 0, count);
        return count;
    }

    private void DrawCentred(SpriteBatch batch, string text, bool bold, float worldX, float worldY, float pixels,
        float ppu, float originX, float originY, int screenWidth, int screenHeight, XnaColor color, bool shadow)
    {
        if (pixels < 1f)
        {
            return;
        }
        float sx = originX + worldX * ppu;
        float sy = originY - worldY * ppu;
        // Far off the screen: not worth a glyph lookup.
        if (sx < -screenWidth || sx > 2 * screenWidth || sy < -screenHeight || sy > 2 * screenHeight)
        {
            return;
        }
        var font = _fonts!.Get(bold, _fonts.SystemSize(pixels));
        var size = font.MeasureString(text);
        var at = new XnaVector2(MathF.Round(sx - size.X * 0.5f), MathF.Round(sy - size.Y * 0.5f));
        if (shadow)
        {
            // A soft dark copy below and to the right keeps a light number readable over a light picture.
            float offset = MathF.Max(1f, MathF.Round(pixels * 0.06f));
            font.DrawText(batch, text, new XnaVector2(at.X + offset, at.Y + offset), new XnaColor(0, 0, 0, (int)(color.A * 0.7f)));
        }
        font.DrawText(batch, text, at, color);
        drawnLastFrame++;
    }
}
