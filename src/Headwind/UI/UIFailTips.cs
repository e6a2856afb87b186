using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;

namespace Headwind.UI;

/// <summary>
/// The failure screen: 11 seconds in which the player may watch a rewarded advertisement to replay the lost level,
/// then a third button that gives up and returns to the menu. An advertisement broken off lets the countdown go on
/// (or, once it has run out, starts a fresh one). Each time the screen hides, its countdown goes.
/// </summary>
public class UIFailTips : Behaviour
{
    public const string ObjectName = "UIFailTips";
    public const float CountdownSeconds = 11f;

    /// <summary>The level driver's operation that restarts the lost level from its first wave.</summary>
    public const string RetryLevelMethod = "SetToThisRetryLevel";

    public Text? TxtTimeTips;
    public Button? BtnRetry;
    public Button? BtnWatchGuangGao;
    public Button? BtnRetry_BehindTheRetry;

    // The countdown service this screen's duty runs in, so hiding the screen while its scene is torn down never
    // makes a new service just to remove a duty from it.
    private CountTimer? _timer;
    private Action? _countdownEnded;
    private Action<int>? _countdownTick;
    private int _shownSeconds = int.MinValue;

    /// <summary>
    /// Builds the failure screen, hidden, as a full-screen child of <paramref name="canvasRoot"/> named "UIFailTips";
    /// show it with SetActive(true). Its buttons are BtnRetry, BtnWatchGuangGao and BtnRetry_BehindTheRetry.
    /// </summary>
    public static GameObject Create(Transform canvasRoot) => UIFailTipsLayout.Build(canvasRoot);

    protected override void Awake()
    {
        _countdownEnded = OnCountdownEnded;
        _countdownTick = ShowSeconds;
        RegisterEvent();
        AddButtonListener();
    }

    protected override void OnEnable()
    {
        BtnRetry_BehindTheRetry!.gameObject.SetActive(false);
        _shownSeconds = int.MinValue;
        Desktop.UiSounds.Failure();
        ReTryCountTips();
    }

    protected override void OnDisable()
    {
        if (_timer != null && !_timer.IsDestroyed)
        {
            _timer.RemoveDuty(CountTimeID.counTimeInEndGame);
        }
    }

    public void RegisterEvent()
    {
        var data = LevelManagerData.Instance;
        data.WathFinshRetry = Retry;
        data.WathGuangGaoFailCallBack = ReTryCountTips;
    }

    public void AddButtonListener()
    {
        BtnRetry!.onClick.AddListener(OpenAdvert);
        BtnWatchGuangGao!.onClick.AddListener(OpenAdvert);
        BtnRetry_BehindTheRetry!.onClick.AddListener(static () => SceneLoad.Instance.LoadScenesRetry());
    }

    /// <summary>Starts the 11-second countdown; while one is running it goes on untouched.</summary>
    public void ReTryCountTips()
    {
        _timer = CountTimer.Instance;
        _timer.AddCountTimer(CountTimeID.counTimeInEndGame, CountdownSeconds, _countdownEnded!, _countdownTick);
        if (_shownSeconds == int.MinValue)
        {
            ShowSeconds((int)CountdownSeconds - 1);
        }
    }

    /// <summary>Restarts the lost level from its first wave and hides the screen.</summary>
    public void Retry()
    {
        GameObject.Find(SceneLoad.LevelWorkerName)?.SendMessage(RetryLevelMethod);
        gameObject.SetActive(false);
    }

    private static void OpenAdvert() => LevelManagerData.Instance.testAndroid?.CallAndrioidOpenAdv();

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds)
        {
            return;
        }
        if (_shownSeconds != int.MinValue)
        {
            Desktop.UiSounds.Tick();
        }
        _shownSeconds = seconds;
        TxtTimeTips!.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnCountdownEnded() => BtnRetry_BehindTheRetry!.gameObject.SetActive(true);
}
