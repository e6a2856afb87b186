using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws the world's sprites through the main camera, lowest sorting order first. Equal orders keep the order in which
/// the renderers were made, so overlapping sprites do not swap places when others come and go.
/// </summary>
internal sealed class SpriteLayer
{
    private readonly TextureCache _textures;

    // This frame's visible renderers with their keys, in the registry's order, and the same from the frame before.
    private SpriteRenderer[] _input = new SpriteRenderer[256];
    private long[] _inputKeys = new long[256];
    private SpriteRenderer[] _lastInput = new SpriteRenderer[256];
    private long[] _lastInputKeys = new long[256];
    private int _lastCount = -1;

    // The drawing order, kept from frame to frame: when nothing was added, removed or re-ordered it is still right.
    private SpriteRenderer[] _order = new SpriteRenderer[256];
    private long[] _orderKeys = new long[256];

    public SpriteLayer(TextureCache textures)
    {
        _textures = textures;
    }

    public int drawnLastFrame { get; private set; }

    public void Draw(SpriteBatch batch, EngineWorld world, Camera? camera, int screenWidth, int screenHeight, in ScreenView view)
    {
        drawnLastFrame = 0;
        if (camera == null || camera.orthographicSize <= 0f)
        {
            Forget();
            return;
        }
        int count = Collect(world.visibleRenderers);
        Order(count);

        float ortho = camera.orthographicSize;
        float ppu = screenHeight / (2f * ortho);
        var cam = camera.transform.position;
        // World units to logical screen pixels (y down), then to the target's.
        var toScreen = view.transform *
            new Affine2D(ppu, 0f, 0f, -ppu, screenWidth * 0.5f - cam.x * ppu, screenHeight * 0.5f + cam.y * ppu);

        for (int i = 0; i < count; i++)
        {
            DrawOne(batch, _order[i], toScreen, view.bounds);
        }
    }

    private int Collect(IReadOnlyList<SpriteRenderer> renderers)
    {
        if (_input.Length < renderers.Count)
        {
            int cap = System.Math.Max(renderers.Count, _input.Length * 2);
            _input = new SpriteRenderer[cap];
            _inputKeys = new long[cap];
            Array.Resize(ref _lastInput, cap);
            Array.Resize(ref _lastInputKeys, cap);
            _order = new SpriteRenderer[cap];
            _orderKeys = new long[cap];
            _lastCount = -1;
        }
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.isVisible || r.color.a <= 0f)
            {
                continue;
            }
            // Equal sorting orders fall back on creation order, which never changes for a renderer.
            _inputKeys[count] = ((long)r.sortingOrder << 32) | (uint)r.instanceId;
            _input[count] = r;
            count++;
        }
        return count;
    }

    private void Order(int count)
    {
        bool same = count == _lastCount;
        for (int i = 0; same && i < count; i++)
        {
            same = ReferenceEquals(_input[i], _lastInput[i]) && _inputKeys[i] == _lastInputKeys[i];
        }
        if (!same)
        {
            Array.Copy(_input, _order, count);
            Array.Copy(_inputKeys, _orderKeys, count);
            Array.Sort(_orderKeys, _order, 0, count);
            if (_lastCount > count)
            {
                // Let go of renderers that are gone, so a destroyed scene is not kept alive by the layer.
                Array.Clear(_order, count, _lastCount - count);
            }
        }
        (_input, _lastInput) = (_lastInput, _input);
        (_inputKeys, _lastInputKeys) = (_lastInputKeys, _inputKeys);
        if (_lastCount > count)
        {
            Array.Clear(_lastInput, count, _lastCount - count);
        }
        _lastCount = count;
    }

    /// <summary>Drops every reference to last frame's renderers (nothing to draw this frame).</summary>
    private void Forget()
    {
        if (_lastCount > 0)
        {
            Array.Clear(_order, 0, _lastCount);
            Array.Clear(_lastInput, 0, _lastCount);
        }
        _lastCount = -1;
    }

    private void DrawOne(SpriteBatch batch, SpriteRenderer r, in Affine2D toScreen, XnaRectangle bounds)
    {
        var sprite = r.sprite!;
        var src = sprite.rect;
        float ppu = sprite.pixelsPerUnit;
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
        var rotation = t.rotation;
        var world = rotation == Quaternion.identity
            ? new Affine2D(scale.x, 0f, 0f, scale.y, pos.x, pos.y)
            : Affine2D.Translation(pos.x, pos.y) * Affine2D.FromRotation(rotation) * Affine2D.Scale(scale.x, scale.y);
        var m = toScreen * world * local;
        if (!QuadPlacement.MayTouch(m, src.width, src.height, bounds.Left, bounds.Top, bounds.Right, bounds.Bottom))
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
