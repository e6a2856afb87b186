/*
 * Sorts the world's visible sprite renderers and submits them as quads to a sprite batch the
 * caller has already begun. Draw fills two parallel arrays, kept between calls, with sort keys and
 * renderers, then builds one world-to-screen transform from the camera. DrawOne takes each
 * renderer in sorted order, drops it if it lies off screen, and otherwise fetches its texture and
 * draws it.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws the world's sprites through the main camera, lowest sorting order first. Equal orders keep the order in which
/// the renderers were made, so overlapping sprites do not flicker from frame to frame.
/// </summary>
internal sealed class SpriteLayer
{
    private readonly TextureCache _textures;
    private long[] _keys = new long[256];
    private SpriteRenderer[] _order = new SpriteRenderer[256];

    public SpriteLayer(TextureCache textures)
    {
        _textures = textures;
    }

    public int drawnLastFrame { get; private set; }

    public void Draw(SpriteBatch batch, EngineWorld world, Camera? camera, int screenWidth, int screenHeight)
    {
        drawnLastFrame = 0;
        if (camera == null)
        {
            return;
        }
        var renderers = world.visibleRenderers;
        int count = 0;
        // Sized for all renderers, visible or not, so the loop needs no bounds check: 300
        // renderers after 256 slots gives 512.
        if (_keys.Length < renderers.Count)
        {
            int cap = System.Math.Max(renderers.Count, _keys.Length * 2);
            _keys = new long[cap];
            _order = new SpriteRenderer[cap];
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible)
            {
                continue;
            }
            // The signed order fills the high half, so -1 sorts before 0; the id below it breaks
            // ties, which Array.Sort alone would leave in no fixed order.
            _keys[count] = ((long)r.sortingOrder << 32) | (uint)r.instanceId;
            _order[count] = r;
            count++;
        }
        Array.Sort(_keys, _order, 0, count);

        float ortho = camera.orthographicSize;
        if (ortho <= 0f)
        {
            // Drops the references, so the reused array does not keep dead renderers alive.
            Array.Clear(_order, 0, count);
            return;
        }
        // The orthographic size is half the view's height: 720 pixels at size 5 gives 72 pixels
        // per unit. The camera's own position lands on the screen's centre.
        float ppu = screenHeight / (2f * ortho);
        var cam = camera.transform.position;
        // World units to screen pixels, y down.
        var toScreen = new Affine2D(ppu, 0f, 0f, -ppu, screenWidth * 0.5f - cam.x * ppu, screenHeight * 0.5f + cam.y * ppu);

        for (int i = 0; i < count; i++)
        {
            var r = _order[i];
            _order[i] = null!;
            DrawOne(batch, r, toScreen, screenWidth, screenHeight);
        }
    }

    private void DrawOne(SpriteBatch batch, SpriteRenderer r, in Affine2D toScreen, int screenWidth, int screenHeight)
    {
        var sprite = r.sprite!;
        var src = sprite.rect;
        float ppu = sprite.pixelsPerUnit;
        // A flip mirrors about the pivot, not the rectangle's middle. A 32-pixel square at 16
        // pixels per unit with a centred pivot has its top-left at (-1, 1), or (1, 1) with flipX.
        float fx = r.flipX ? -1f : 1f;
        float fy = r.flipY ? -1f : 1f;
        // Source pixels (from the rectangle's top-left, y down) to the sprite's own units about its pivot, flips in.
        var local = new Affine2D(
            fx / ppu, 0f, 0f, -fy / ppu,
            -fx * sprite.pivot.x * src.width / ppu,
            fy * (1f - sprite.pivot.y) * src.height / ppu);

        var t = r.transform;
        var pos = t.position;
        var scale = t.lossyScale;
        var world = Affine2D.Translation(pos.x, pos.y) * Affine2D.FromRotation(t.rotation) * Affine2D.Scale(scale.x, scale.y);
        var m = toScreen * world * local;
        // Tested before the texture lookup, so an off-screen sprite causes no upload and does not
        // count as a use in the cache.
        if (!QuadPlacement.MayTouch(m, src.width, src.height, screenWidth, screenHeight))
        {
            return;
        }
        var place = QuadPlacement.From(m);
        var gpu = _textures.Get(sprite.texture);
        var source = new XnaRectangle((int)src.x, (int)src.y, (int)src.width, (int)src.height);
        batch.Draw(gpu, place.position, source, Premultiplied(r.color), place.rotation,
            Microsoft.Xna.Framework.Vector2.Zero, place.scale, SpriteEffects.None, 0f);
        drawnLastFrame++;
    }

    /// <summary>
    /// Matches the premultiplied pixels of TextureCache: (1, 0.5, 0) at alpha 0.5 becomes (0.5,
    /// 0.25, 0, 0.5).
    /// </summary>
    internal static XnaColor Premultiplied(Color c)
    {
        float a = System.Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(
            System.Math.Clamp(c.r, 0f, 1f) * a,
            System.Math.Clamp(c.g, 0f, 1f) * a,
            System.Math.Clamp(c.b, 0f, 1f) * a,
            a);
    }
}
