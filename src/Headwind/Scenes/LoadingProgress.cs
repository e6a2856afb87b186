using Headwind.Config;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>The loading screen's bar: it follows the tables the loader has read, and says so underneath.</summary>
public sealed class LoadingProgress : Behaviour
{
    public GameStart? loader;
    public Image? fill;
    public Text? caption;

    private int _shown = -1;

    /// <summary>The part of the bar shown, 0 to 1.</summary>
    public float shownFraction => fill?.fillAmount ?? 0f;

    protected override void Update()
    {
        if (loader == null || loader.IsDestroyed || fill == null)
        {
            return;
        }
        int read = loader.tablesRead;
        float target = (float)read / GameStart.TableCount;
        // Eased towards the tables read, so seven quick reads still look like a bar filling.
        fill.fillAmount = MathF.Min(target, fill.fillAmount + Time.deltaTime * 2.5f);
        if (read != _shown && caption != null)
        {
            _shown = read;
            caption.text = read < GameStart.TableCount ? $"正在读取配置 {read}/{GameStart.TableCount}" : "准备就绪";
        }
    }
}
