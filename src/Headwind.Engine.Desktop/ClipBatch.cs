using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// The sprite batch the logical screen is drawn with, and the clip rectangle it draws through. Everything is clipped
/// to the screen's own rectangle (in the window, so nothing spills into the letterbox bars); a mask narrows that.
/// Changing the clip flushes what is batched so far, so masks cost a flush each and everything else batches as usual.
/// </summary>
internal sealed class ClipBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    // Mirrored quads (negative scale, a UI element turned about y) wind the other way; culling would drop them.
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private XnaRectangle? _clip;
    private XnaRectangle _bounds;
    private bool _begun;

    public ClipBatch(GraphicsDevice device)
    {
        _device = device;
        batch = new SpriteBatch(device);
    }

    public SpriteBatch batch { get; }

    public XnaRectangle? clip => _clip;

    /// <summary>Starts drawing inside <paramref name="bounds"/> (target pixels).</summary>
    public void Begin(XnaRectangle bounds)
    {
        _bounds = bounds;
        _clip = null;
        Start();
    }

    public void End()
    {
        if (_begun)
        {
            batch.End();
            _begun = false;
        }
    }

    /// <summary>Draws from now on only inside <paramref name="clip"/> (target pixels), or the whole screen for none.</summary>
    public void SetClip(XnaRectangle? clip)
    {
        if (clip == _clip)
        {
            return;
        }
        End();
        _clip = clip;
        Start();
    }

    private void Start()
    {
        _device.ScissorRectangle = _clip is XnaRectangle r ? XnaRectangle.Intersect(r, _bounds) : _bounds;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            _clipped);
        _begun = true;
    }

    public void Dispose()
    {
        batch.Dispose();
        _clipped.Dispose();
    }
}
