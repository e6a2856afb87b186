using Headwind.Core;
using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Input;

namespace Headwind.UI.Desktop;

/// <summary>
/// What a desktop game does that a phone game gets from its platform: Esc opens a pause panel in the level and asks
/// before quitting anywhere else; F11 switches full screen (remembered); losing the window's focus pauses the level;
/// closing the window frees the camera and flushes the settings. Lives for the whole run.
/// </summary>
public sealed class DesktopHabits : Behaviour
{
    public const string ObjectName = "DesktopHabits";

    /// <summary>Settings key: 1 when the player last chose full screen.</summary>
    public const string FullScreenKey = "FullScreen";

    public const string PausePanelName = "PausePanel";
    public const string QuitQuestionName = "QuitQuestion";
    public const string PauseReason = "pausePanel";
    public const string QuitReason = "quitQuestion";

    /// <summary>How long closing waits for the camera to be let go.</summary>
    private static readonly TimeSpan FreeTimeout = TimeSpan.FromSeconds(2);

    private ModalPanel? _panel;
    private Action<bool>? _onFocus;
    private Action? _onQuitting;

    /// <summary>The pause panel or quit question now up, if any.</summary>
    public ModalPanel? openPanel => _panel != null && _panel.isOpen ? _panel : null;

    public static DesktopHabits Create()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<UiSounds>();
        return go.AddComponent<DesktopHabits>();
    }

    protected override void Awake()
    {
        Object.DontDestroyOnLoad(gameObject);
        Screen.fullScreen = PlayerPrefs.GetInt(FullScreenKey) == 1;
        _onFocus = OnFocusChanged;
        _onQuitting = OnQuitting;
        Application.focusChanged += _onFocus;
        Application.quitting += _onQuitting;
    }

    protected override void OnDestroy()
    {
        Application.focusChanged -= _onFocus;
        Application.quitting -= _onQuitting;
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(KeyCode.F11))
        {
            ToggleFullScreen();
        }
        if (Engine.Input.GetKeyDown(KeyCode.Escape))
        {
            OnEscape();
        }
    }

    public void ToggleFullScreen()
    {
        bool full = !Screen.fullScreen;
        Screen.fullScreen = full;
        PlayerPrefs.SetInt(FullScreenKey, full ? 1 : 0);
    }

    private static bool InLevel => SceneManager.GetActiveScene().buildIndex == ScenceLoadID.Level;

    private void OnEscape()
    {
        if (openPanel is { } open)
        {
            open.Close();
            return;
        }
        if (GamePause.isPaused)
        {
            // Someone else's pause (the advertisement card): it has its own way out.
            return;
        }
        if (InLevel)
        {
            ShowPausePanel();
        }
        else
        {
            ShowQuitQuestion();
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && InLevel && !GamePause.isPaused)
        {
            ShowPausePanel();
        }
    }

    public void ShowPausePanel()
    {
        _panel = ModalPanel.Create(PausePanelName, PauseReason, "暂停",
            ("BtnResume", "继续游戏", ClosePanel),
            ("BtnBackToMenu", "返回菜单", BackToMenu),
            ("BtnQuit", "退出游戏", GamePlayData.ExitGame));
    }

    public void ShowQuitQuestion()
    {
        _panel = ModalPanel.Create(QuitQuestionName, QuitReason, "确定要退出游戏吗？",
            ("BtnQuit", "退出游戏", GamePlayData.ExitGame),
            ("BtnCancelQuit", "取消", ClosePanel));
    }

    private void ClosePanel() => openPanel?.Close();

    private void BackToMenu()
    {
        ClosePanel();
        SceneLoad.Instance.LoadScenesRetry();
    }

    private void OnQuitting()
    {
        // The head capture holds the camera on its worker thread: let it go before the process ends.
        var manager = GameObject.Find(nameof(HeadCaptureManager))?.GetComponent<HeadCaptureManager>();
        if (manager?.CaptureInfo != null)
        {
            manager.CaptureInfo.FreeSDk();
            QuorinCapture_SDK.GetInstance().WaitForPendingOperations(FreeTimeout);
        }
        PlayerPrefs.Save();
    }
}
