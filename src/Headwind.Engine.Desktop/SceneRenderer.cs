using Microsoft.Xna.Framework.Graphics;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Headwind.Engine.Desktop;

/// <summary>
/// Draws a frame of the world straight into the window: the camera's background with black bars about it, the
/// world's sprites, then the UI, all through the scale from the logical screen to the window, so each pixel is drawn once and
/// text is made at the size it is seen. A frame asked for as a screenshot is drawn into a render target of the logical
/// size instead, and that is shown in the window.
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
    private bool _drawn;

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
        overlay = new FrameStatsOverlay(fonts, _white);
    }

    public TextureCache textures { get; }

    /// <summary>The frame statistics drawn over the window's corner while shown.</summary>
    public FrameStatsOverlay overlay { get; }

    /// <summary>The logical screen as drawn for the last screenshot frame; none before one was asked for.</summary>
    public RenderTarget2D? screen => _screen;

    public int spritesDrawn => _sprites.drawnLastFrame;

    /// <summary>
    /// Draws the world as it stands now into the window's letterbox, or, with <paramref name="logical"/>, into the
    /// logical screen (kept in <see cref="screen"/>) and from there into the window.
    /// </summary>
    public void Render(EngineWorld world, in Letterbox box, bool logical)
    {
        // Before anything is queued: an upload behind queued drawing waits for that drawing to finish.
        textures.UploadChanged();
        int width = Screen.width, height = Screen.height;
        var camera = Camera.main;
        var background = camera != null ? Opaque(camera.backgroundColor) : XnaColor.Black;
        ScreenView view;
        if (logical)
        {
            _device.SetRenderTarget(EnsureScreen(width, height));
            _device.Clear(background);
            view = ScreenView.Logical(width, height);
        }
        else
        {
            _device.SetRenderTarget(null);
            // The whole window takes the background in the clear, and the bars are painted black over it: under
            // software GL a screen-sized quad costs as much as the rest of a light frame.
            _device.Clear(background);
            view = ScreenView.Window(box);
            PaintBars(view.bounds);
        }

        if (!view.IsEmpty)
        {
            _sceneBatch.Begin(view.bounds);
            _sprites.Draw(_sceneBatch.batch, world, camera, width, height, view);
            _worldText.Draw(_sceneBatch.batch, world, camera, width, height, view);
            _ui.Draw(_sceneBatch, height, view);
            _sceneBatch.End();
        }

        if (logical)
        {
            _device.SetRenderTarget(null);
            ShowScreen(box);
        }
        overlay.Draw(_batch);
        textures.EndFrame();
        _drawn = true;
    }

    /// <summary>Called where the window shows the frame: a frame with nothing drawn shows black, not stale pixels.</summary>
    public void Present()
    {
        if (!_drawn)
        {
            _device.SetRenderTarget(null);
            _device.Clear(XnaColor.Black);
        }
        _drawn = false;
    }

    private void PaintBars(XnaRectangle screen)
    {
        var pp = _device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        if (screen.X <= 0 && screen.Y <= 0 && screen.Right >= w && screen.Bottom >= h)
        {
            return;
        }
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            _batch.Draw(_white, new XnaRectangle(0, 0, w, h), XnaColor.Black);
        }
        else
        {
            _batch.Draw(_white, new XnaRectangle(0, 0, w, screen.Y), XnaColor.Black);
            _batch.Draw(_white, new XnaRectangle(0, screen.Bottom, w, h - screen.Bottom), XnaColor.Black);
            _batch.Draw(_white, new XnaRectangle(0, screen.Y, screen.X, screen.Height), XnaColor.Black);
            _batch.Draw(_white, new XnaRectangle(screen.Right, screen.Y, w - screen.Right, screen.Height), XnaColor.Black);
        }
        _batch.End();
    }

    private void ShowScreen(in Letterbox box)
    {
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
