using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using GpuTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Headwind.Engine.Desktop;

/// <summary>
/// The frame statistics in the window's top-left corner, over a dark band, in window pixels (they are the window's,
/// not the game's, so they never reach a screenshot). F3 shows and hides them.
/// </summary>
internal sealed class FrameStatsOverlay
{
    private const int Margin = 6;

    private readonly FontLibrary? _fonts;
    private readonly GpuTexture _white;

    public FrameStatsOverlay(FontLibrary? fonts, GpuTexture white)
    {
        _fonts = fonts;
        _white = white;
    }

    public bool visible { get; set; }

    /// <summary>What to show; the statistics' own buffer, read as it is drawn.</summary>
    public StringBuilder? text { get; set; }

    public void Draw(SpriteBatch batch)
    {
        var text = this.text;
        if (!visible || _fonts == null || text == null || text.Length == 0)
        {
            return;
        }
        var font = _fonts.Get(bold: false, _fonts.SystemSize(15f));
        var size = font.MeasureString(text);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, DepthStencilState.None,
            RasterizerState.CullNone);
        batch.Draw(_white, new XnaRectangle(0, 0, (int)size.X + 2 * Margin, (int)size.Y + 2 * Margin), new XnaColor(0, 0, 0, 180));
        font.DrawText(batch, text, new XnaVector2(Margin, Margin), XnaColor.White);
        batch.End();
    }
}
