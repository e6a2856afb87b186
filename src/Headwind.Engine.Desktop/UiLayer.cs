using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws the active root canvases over the world in the order the pointer sees them (sorting order, then the one made
/// active later on top), each walked parent before child and siblings in order, so later siblings cover earlier ones.
/// A <see cref="RectMask"/> clips its object and everything under it to its rectangle.
/// </summary>
internal sealed class UiLayer
{
    private readonly TextureCache _textures;
    private readonly GpuTexture _white;
    private readonly FontLibrary? _fonts;
    private readonly FontTextMeasurer? _boldMeasurer;
    private readonly List<Canvas> _canvases = new();
    private ClipBatch _clip = null!;
    private int _screenHeight;
    private ScreenView _view;

    public UiLayer(TextureCache textures, GpuTexture white, FontLibrary? fonts)
    {
        _textures = textures;
        _white = white;
        _fonts = fonts;
        if (fonts != null)
        {
            _boldMeasurer = new FontTextMeasurer(fonts, bold: true);
        }
    }

    public void Draw(ClipBatch clip, int screenHeight, in ScreenView view)
    {
        _clip = clip;
        _screenHeight = screenHeight;
        _view = view;
        Canvas.GetActiveCanvases(_canvases);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            float sf = canvas.scaleFactor;
            // Canvas units (origin bottom-left, y up) to logical screen pixels (origin top-left, y down), then to the
            // target's; text is made for the pixels it finally covers.
            var toScreen = view.transform * new Affine2D(sf, 0f, 0f, -sf, 0f, screenHeight);
            DrawNode(canvas.gameObject, toScreen, sf, null);
        }
        clip.SetClip(null);
        _canvases.Clear();
    }

    private void DrawNode(GameObject go, in Affine2D toScreen, float sf, XnaRectangle? outerClip)
    {
        var clip = outerClip;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask mask && mask.isActiveAndEnabled)
            {
                var inner = ToScreen(mask.GetCanvasClipRect(), sf);
                clip = clip is XnaRectangle outer ? XnaRectangle.Intersect(outer, inner) : inner;
                if (clip.Value.Width <= 0 || clip.Value.Height <= 0)
                {
                    return;
                }
            }
        }
        _clip.SetClip(clip);

        var batch = _clip.batch;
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
                    DrawText(batch, text, toScreen, sf * _view.scale);
                    break;
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            // Only rectangles take part in the UI, as they do for the pointer.
            if (children[i] is RectTransform rt && !rt.IsDestroyed && rt.gameObject.activeInHierarchy)
            {
                DrawNode(rt.gameObject, toScreen * rt.localToParent, sf, clip);
                _clip.SetClip(clip);
            }
        }
    }

    /// <summary>A clip area in canvas units as whole target pixels, cut to the screen.</summary>
    private XnaRectangle ToScreen(Rect canvasRect, float sf) =>
        _view.ToTarget(canvasRect.xMin * sf, _screenHeight - canvasRect.yMax * sf, canvasRect.xMax * sf,
            _screenHeight - canvasRect.yMin * sf);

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
            // At least one pixel each way, because the aspect and the final scale divide by these
            // sizes.
            source = new XnaRectangle((int)r.x, (int)r.y, System.Math.Max(1, (int)r.width), System.Math.Max(1, (int)r.height));
        }
        else
        {
            // Without a sprite, one white pixel is stretched over the rectangle and tinted with
            // the image's colour.
            texture = _white;
            source = new XnaRectangle(0, 0, 1, 1);
        }

        float x = 0f, y = 0f, w = size.x, h = size.y;
        if (image.preserveAspect && sprite != null)
        {
            float aspect = (float)source.Width / source.Height;
            // Fits the picture inside the rectangle and centres it: a square sprite in 200 by 100
            // becomes 100 by 100 at x = 50, and in 100 by 200 it sits at y = 50.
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
            // Applied after the aspect fit, so the fraction is of the fitted picture and the left
            // edge stays put. At 0.25, a 64-pixel source is cut to 16 pixels and drawn a quarter
            // as wide.
            w *= fill;
            if (sprite != null)
            {
                // Cut the picture rather than squeeze it: a filled bar shows its left part at full scale.
                int cut = System.Math.Max(1, (int)MathF.Round(source.Width * fill));
                source.Width = cut;
                sourceWidth = cut;
            }
        }

        // Source row 0 is the picture's top, so it maps to y + h and rows run downward from there
        // to y.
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
        // The whole texture is stretched to the rectangle, with no aspect fit.
        var toRect = new Affine2D(size.x / texture.width, 0f, 0f, -size.y / texture.height, 0f, size.y);
        Place(batch, gpu, new XnaRectangle(0, 0, texture.width, texture.height), toScreen * toRect,
            SpriteLayer.Premultiplied(raw.color));
    }

    /// <summary>
    /// The origin is zero, so the position is where the source's top-left corner lands and the
    /// rotation turns about that corner.
    /// </summary>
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
        // The engine's own layout, measured by the host's measurer: what is drawn is what was measured.
        var measurer = HostServices.textMeasurer;
        var layout = text.GetLayout();
        var lines = layout.lines;
        if (lines.Count == 0)
        {
            return;
        }
        var size = text.rectTransform.size;
        var color = SpriteLayer.Premultiplied(text.color);
        var pieces = layout.pieces;
        float blockTop = TextPlacement.BlockTop(text.alignment, size.y, layout.height);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float left = TextPlacement.LineLeft(text.alignment, size.x, line.width);
            // The line's top is a distance down from the block's top, subtracted because y runs up
            // here.
            float lineTop = blockTop - line.top;
            // Pieces of all lines share one list, and each line owns a consecutive range of it.
            for (int pi = line.firstPiece; pi < line.firstPiece + line.pieceCount; pi++)
            {
                var piece = pieces[pi];
                float top = TextPlacement.PieceTop(lineTop, line.size, piece.size, measurer, _fonts.baselineRatio);
                DrawPiece(batch, text.bold, piece, left + piece.x, top, toScreen, sf, color);
            }
        }
    }

    private void DrawPiece(SpriteBatch batch, bool bold, in TextPiece piece, float x, float top, in Affine2D toScreen,
        float sf, XnaColor color)
    {
        // Glyphs are made at the piece's size in target pixels (sf: target pixels per canvas unit); any further scale
        // of the rectangle stretches them.
        int systemSize = _fonts!.SystemSize(piece.size * sf);
        // Canvas units per glyph pixel. Dividing by the size really used keeps the text at its
        // laid-out size even though systemSize is a whole number.
        float unitsPerPixel = piece.size * _fonts.emFactor / systemSize;
        float squeeze = 1f;
        if (bold)
        {
            // Layout measures the regular face; the bold one runs wider, so it is narrowed to the room it was given.
            float boldWidth = _boldMeasurer!.MeasureWidth(piece.text, piece.size);
            if (boldWidth > piece.width && boldWidth > 0f)
            {
                // Narrows the width only: a piece given 90 units whose bold form measures 100 is
                // drawn at 0.9. Bold text that already fits is not widened.
                squeeze = piece.width / boldWidth;
            }
        }
        var toPiece = new Affine2D(unitsPerPixel * squeeze, 0f, 0f, -unitsPerPixel, x, top);
        var place = QuadPlacement.From(toScreen * toPiece);
        // Must be the same systemSize that unitsPerPixel was divided by, or the glyphs come out at
        // the wrong scale.
        var font = _fonts.Get(bold, systemSize);
        font.DrawText(batch, piece.text, place.position, color, place.rotation, XnaVector2.Zero, place.scale,
            0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
    }
}
