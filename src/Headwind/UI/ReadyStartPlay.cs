using System.Collections;
using Headwind.Core;
using Headwind.Engine;

namespace Headwind.UI;

/// <summary>
/// The ready panel between the menu and the level: the level loads 4 seconds after the panel first appears, or at
/// once on its continue button.
/// </summary>
public class ReadyStartPlay : Behaviour
{
    public const float WaitSeconds = 4f;

    public Button? BtnContinue;

    /// <summary>Shows the seconds left, when the scene gives the panel a label for them.</summary>
    public Text? countdown;

    private float _startedAt;
    private int _shown = -1;

    protected override void Start()
    {
        BtnContinue?.onClick.AddListener(Continue);
        _startedAt = Time.time;
        StartCoroutine(WaitThenPlay());
    }

    protected override void Update()
    {
        if (countdown == null)
        {
            return;
        }
        int left = (int)MathF.Ceiling(MathF.Max(0f, WaitSeconds - (Time.time - _startedAt)));
        if (left != _shown)
        {
            _shown = left;
            countdown.text = left + " 秒后自动开始";
        }
    }

    private IEnumerator WaitThenPlay()
    {
        yield return new WaitForSeconds(WaitSeconds);
        SceneLoad.Instance.LoadScenes(ScenceLoadID.Level);
    }

    private void Continue()
    {
        // Hiding the panel ends the routine, so the level is asked for once.
        gameObject.SetActive(false);
        SceneLoad.Instance.LoadScenes(ScenceLoadID.Level);
    }
}
