using System.Collections;
using Headwind.Engine;

namespace Headwind.UI;

/// <summary>The level-number card: shows the number for two seconds, then hands over to the battle-start banner.</summary>
public class UITipsLevel : Behaviour
{
    public const float ShowTime = 2f;
    private static readonly WaitForSeconds CardWait = new(ShowTime);

    public Text? TxtLevelNum;

    private Coroutine? _card;

    /// <summary>Writes the number and starts the card's two seconds (over again if a card was already counting).</summary>
    public void SetLevelNum(int level)
    {
        if (TxtLevelNum != null)
        {
            TxtLevelNum.text = level.ToString();
        }
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        // Two introductions close together must lead to one banner, not one each.
        if (_card != null)
        {
            StopCoroutine(_card);
        }
        _card = StartCoroutine(Card());
    }

    protected override void OnDisable()
    {
        _card = null;
    }

    private IEnumerator Card()
    {
        yield return CardWait;
        _card = null;
        var hud = UIManager.GetInstance();
        gameObject.SetActive(false);
        hud?.SetActiveBattle(true);
    }
}
