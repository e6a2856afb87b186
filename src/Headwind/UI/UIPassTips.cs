using Headwind.Core;
using Headwind.Engine;

namespace Headwind.UI;

/// <summary>The all-levels-passed screen: its one button ends the run and goes back to the menu.</summary>
public class UIPassTips : Behaviour
{
    public Button? btnSrue;

    protected override void Awake()
    {
        btnSrue?.onClick.AddListener(OnSure);
    }

    private void OnSure()
    {
        SceneLoad.Instance.LoadScenesRetry();
        gameObject.SetActive(false);
    }
}
