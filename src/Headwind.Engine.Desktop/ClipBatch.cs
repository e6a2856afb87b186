using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// The sprite batch the logical screen is drawn with, and the clip rectangle it draws through. Changing the clip
/// flushes what is batched so far, so masks cost a flush each and everything else batches as usual.
/// </summary>
internal sealed class ClipBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    // Mirrored quads (negative scale, a UI element turned about y) wind the other way; culling would drop them.
    private readonly RasterizerState _open = new() { CullMode = CullMode.None };
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private XnaRectangle? _clip;
    private bool _begun;

    public ClipBatch(GraphicsDevice device)
    {
        _device = device;
        batch = new SpriteBatch(device);
    }

    public SpriteBatch batch { get; }

    public XnaRectangle? clip => _clip;

    public void Begin()
    {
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

    /// <summary>Draws from now on only inside <paramref name="clip"/> (render-target pixels), or everywhere for none.</summary>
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
        if (_clip is XnaRectangle r)
        {
            _device.ScissorRectangle = r;
        }
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            _clip.HasValue ? _clipped : _open);
        _begun = true;
    }

    public void Dispose()
    {
        batch.Dispose();
        _open.Dispose();
        _clipped.Dispose();
    }
}
