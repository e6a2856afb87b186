using Headwind.Engine;
using Headwind.Level;

namespace Headwind.UI;

/// <summary>
/// A plain failure panel: a caption and the give-up button back to the menu. A finished advertisement answered
/// through the level store's hook retries the level, as the full failure screen does.
/// </summary>
public class LevelFailPanel : Behaviour
{
    public Button? BtnRetry_BehindTheRetry;

    protected override void Awake()
    {
        BtnRetry_BehindTheRetry?.onClick.AddListener(UIManager.ReturnToMenu);
    }

    protected override void OnEnable()
    {
        LevelManagerData.Instance.WathFinshRetry = Retry;
    }

    public void Retry()
    {
        if (IsDestroyed)
        {
            return;
        }
        LevelManager.GetInstance()?.SetToThisRetryLevel();
        gameObject.SetActive(false);
    }
}
