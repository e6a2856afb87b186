using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws every active canvas over the world, lowest sorting order first (equal orders as they stand in the hierarchy),
/// each one walked parent before child, siblings in order, so later siblings cover earlier ones.
/// </summary>
internal sealed class UiLayer
{
    private static readonly ConditionalWeakTable<Text, TextLayout>.CreateValueCallback NewLayout = static _ => new TextLayout();

    private readonly TextureCache _textures;
    private readonly GpuTexture _white;
    private readonly FontLibrary? _fonts;
    private readonly ITextMeasurer? _regularMeasurer;
    private readonly ITextMeasurer? _boldMeasurer;
    private readonly List<Canvas> _canvases = new();
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();

    public UiLayer(TextureCache textures, GpuTexture white, FontLibrary? fonts)
    {
        _textures = textures;
        _white = white;
        _fonts = fonts;
        if (fonts != null)
        {
            _regularMeasurer = new FontTextMeasurer(fonts);
            _boldMeasurer = new FontTextMeasurer(fonts, bold: true);
        }
    }

    public void Draw(SpriteBatch batch, EngineWorld world, int screenHeight)
    {
        var roots = world.rootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
        // Insertion sort: stable, and the list is short.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].sortingOrder > c.sortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            float sf = canvas.scaleFactor;
            // Canvas units (origin bottom-left, y up) to screen pixels (origin top-left, y down).
            var toScreen = new Affine2D(sf, 0f, 0f, -sf, 0f, screenHeight);
            DrawNode(batch, canvas.gameObject, toScreen, sf);
        }
        _canvases.Clear();
    }

    private void Collect(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return;
        }
        if (go.GetComponent<Canvas>() != null)
        {
            _canvases.Add(go.GetComponent<Canvas>()!);
            return;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].gameObject);
        }
    }

    private void DrawNode(SpriteBatch batch, GameObject go, in Affine2D toScreen, float sf)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.isActiveAndEnabled:
                    DrawImage(batch, image, toScreen);
                    break;
                case RawImage raw when raw.isActiveAndEnabled:
                    DrawRawImage(batch, raw, toScreen);
                    break;
                case Text text when text.isActiveAndEnabled:
                    DrawText(batch, text, toScreen, sf);
                    break;
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || !child.gameObject.activeInHierarchy)
            {
                continue;
            }
            var childToScreen = child is RectTransform rt ? toScreen * rt.localToParent : toScreen;
            DrawNode(batch, child.gameObject, childToScreen, sf);
        }
    }

    private void DrawImage(SpriteBatch batch, Image image, in Affine2D toScreen)
    {
        var color = image.color;
        if (color.a <= 0f)
        {
            return;
        }
        var size = image.rectTransform.size;
        if (size.x <= 0f || size.y <= 0f)
        {
            return;
        }
        GpuTexture texture;
        XnaRectangle source;
        var sprite = image.sprite;
        if (sprite != null)
        {
            texture = _textures.Get(sprite.texture);
            var r = sprite.rect;
            source = new XnaRectangle((int)r.x, (int)r.y, System.Math.Max(1, (int)r.width), System.Math.Max(1, (int)r.height));
        }
        else
        {
            texture = _white;
            source = new XnaRectangle(0, 0, 1, 1);
        }

        float x = 0f, y = 0f, w = size.x, h = size.y;
        if (image.preserveAspect && sprite != null)
        {
            float aspect = (float)source.Width / source.Height;
            if (w / h > aspect)
            {
                float fitted = h * aspect;
                x = (w - fitted) * 0.5f;
                w = fitted;
            }
            else
            {
                float fitted = w / aspect;
                y = (h - fitted) * 0.5f;
                h = fitted;
            }
        }

        float sourceWidth = source.Width;
        if (image.type == ImageType.Filled)
        {
            float fill = System.Math.Clamp(image.fillAmount, 0f, 1f);
            if (fill <= 0f)
            {
                return;
            }
            w *= fill;
            if (sprite != null)
            {
                // Cut the picture rather than squeeze it: a filled bar shows its left part at full scale.
                int cut = System.Math.Max(1, (int)MathF.Round(source.Width * fill));
                source.Width = cut;
                sourceWidth = cut;
            }
        }

        var toRect = new Affine2D(w / sourceWidth, 0f, 0f, -h / source.Height, x, y + h);
        Place(batch, texture, source, toScreen * toRect, SpriteLayer.Premultiplied(color));
    }

    private void DrawRawImage(SpriteBatch batch, RawImage raw, in Affine2D toScreen)
    {
        var texture = raw.texture;
        if (texture == null || raw.color.a <= 0f)
        {
            return;
        }
        var size = raw.rectTransform.size;
        if (size.x <= 0f || size.y <= 0f)
        {
            return;
        }
        var gpu = _textures.Get(texture);
        var toRect = new Affine2D(size.x / texture.width, 0f, 0f, -size.y / texture.height, 0f, size.y);
        Place(batch, gpu, new XnaRectangle(0, 0, texture.width, texture.height), toScreen * toRect,
            SpriteLayer.Premultiplied(raw.color));
    }

    private static void Place(SpriteBatch batch, GpuTexture texture, XnaRectangle source, in Affine2D m, XnaColor color)
    {
        var place = QuadPlacement.From(m);
        batch.Draw(texture, place.position, source, color, place.rotation, XnaVector2.Zero, place.scale,
            SpriteEffects.None, 0f);
    }

    private void DrawText(SpriteBatch batch, Text text, in Affine2D toScreen, float sf)
    {
        if (_fonts == null || text.text.Length == 0 || text.color.a <= 0f)
        {
            return;
        }
        var size = text.rectTransform.size;
        var key = new TextLayoutKey(text.text, text.fontSize, text.supportRichText, text.wrap, text.bold,
            text.lineSpacing, text.alignment, size.x, size.y);
        var layout = _layouts.GetValue(text, NewLayout);
        if (!layout.IsUpToDate(key))
        {
            layout.Build(key, text.bold ? _boldMeasurer! : _regularMeasurer!, _fonts.baselineRatio);
        }

        var color = SpriteLayer.Premultiplied(text.color);
        var runs = layout.runs;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Glyphs are made at the run's size on the logical screen; any further scale of the rectangle stretches them.
            int systemSize = _fonts.SystemSize(run.fontSize * sf);
            float unitsPerPixel = run.fontSize * _fonts.emFactor / systemSize;
            var toRun = new Affine2D(unitsPerPixel, 0f, 0f, -unitsPerPixel, run.x, run.top);
            var place = QuadPlacement.From(toScreen * toRun);
            var font = _fonts.Get(text.bold, systemSize);
            font.DrawText(batch, new StringSegment(layout.plain, run.start, run.length), place.position, color,
                place.rotation, XnaVector2.Zero, place.scale, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }
}
