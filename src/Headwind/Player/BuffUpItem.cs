using Headwind.Engine;
using Headwind.Templates;

namespace Headwind.Player;

/// <summary>The tip that shows for one second which effect was just taken; a new tip replaces the one on show.</summary>
public class BuffUpItem : Behaviour
{
    public const float ShowTime = 1f;

    public SpriteRenderer? spriteRender;

    /// <summary>Width the tip is drawn at, whatever its picture's size.</summary>
    public float tipWidth = 2.2f;

    public void SetSpriteToBuffUp(string reoursePath)
    {
        CancelInvoke(nameof(SetDisableCountTime));
        spriteRender ??= GetComponent<SpriteRenderer>();
        if (spriteRender != null)
        {
            spriteRender.sprite = UnitArt.Load(reoursePath, tipWidth, tipWidth * 0.3f);
            UnitArt.FitWidth(spriteRender, tipWidth);
        }
        gameObject.SetActive(true);
        Invoke(nameof(SetDisableCountTime), ShowTime);
    }

    public void SetDisableCountTime() => gameObject.SetActive(false);
}
