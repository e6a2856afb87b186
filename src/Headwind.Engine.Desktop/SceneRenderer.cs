using Microsoft.Xna.Framework.Graphics;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws a frame of the world into the logical screen (a render target of the logical size): the camera's background,
/// the world's sprites, then the UI; and shows that screen letterboxed in the window.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly ClipBatch _sceneBatch;
    private readonly GpuTexture _white;
    private readonly SpriteLayer _sprites;
    private readonly UiLayer _ui;
    private readonly WorldTextLayer _worldText;
    private RenderTarget2D? _screen;

    public SceneRenderer(GraphicsDevice device, FontLibrary? fonts)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _sceneBatch = new ClipBatch(device);
        _white = new GpuTexture(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
        textures = new TextureCache(device);
        _sprites = new SpriteLayer(textures);
        _ui = new UiLayer(textures, _white, fonts);
        _worldText = new WorldTextLayer(fonts);
    }

    public TextureCache textures { get; }

    /// <summary>The logical screen as last drawn; none before the first frame.</summary>
    public RenderTarget2D? screen => _screen;

    public int spritesDrawn => _sprites.drawnLastFrame;

    /// <summary>Draws the world as it stands now into the logical screen.</summary>
    public void Render(EngineWorld world)
    {
        int width = Screen.width, height = Screen.height;
        var target = EnsureScreen(width, height);
        _device.SetRenderTarget(target);
        var camera = Camera.main;
        _device.Clear(camera != null ? Opaque(camera.backgroundColor) : XnaColor.Black);

        _sceneBatch.Begin();
        _sprites.Draw(_sceneBatch.batch, world, camera, width, height);
        _worldText.Draw(_sceneBatch.batch, world, camera, width, height);
        _ui.Draw(_sceneBatch, width, height);
        _sceneBatch.End();

        _device.SetRenderTarget(null);
        textures.EndFrame();
    }

    /// <summary>Shows the logical screen in the window's back buffer, letterboxed.</summary>
    public void Present(in Letterbox box)
    {
        _device.SetRenderTarget(null);
        _device.Clear(XnaColor.Black);
        if (_screen == null || box.width <= 0 || box.height <= 0)
        {
            return;
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_screen, new XnaRectangle(box.x, box.y, box.width, box.height), XnaColor.White);
        _batch.End();
    }

    private RenderTarget2D EnsureScreen(int width, int height)
    {
        if (_screen == null || _screen.Width != width || _screen.Height != height)
        {
            _screen?.Dispose();
            _screen = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        return _screen;
    }

    private static XnaColor Opaque(Color c) =>
        new(System.Math.Clamp(c.r, 0f, 1f), System.Math.Clamp(c.g, 0f, 1f), System.Math.Clamp(c.b, 0f, 1f), 1f);

    public void Dispose()
    {
        _screen?.Dispose();
        textures.Dispose();
        _white.Dispose();
        _batch.Dispose();
        _sceneBatch.Dispose();
    }
}
