using Headwind.Core;
using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.HostActivity;
using Headwind.Input;
using Headwind.Level;
using Headwind.Player;
using Headwind.Scenes;
using Headwind.UI;
using Headwind.UI.Desktop;

namespace Headwind.Tests.Scenes;

/// <summary>
/// The game as the desktop starts it, headless: the run-long objects (head capture on the keyboard face, the bridge,
/// the desktop habits), the advertisement host, and the scenes registered. Pointer clicks go to the centre of a
/// control found by its object's name. A settings folder given from outside outlives the rig, so a second rig on it
/// is the application started again.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public GameRig(string? settingsFolder = null, int screenWidth = 1080, bool advertHost = true, IHostActivity? activity = null, string? dataPath = null, IAudioOutput? audio = null)
    {
        QuorinCapture_SDK.GetInstance().Options = new FaceCaptureOptions { Source = CaptureSource.Keyboard, Pacing = VideoPacing.FrameByFrame };
        Host = new HeadlessHost(new HeadlessOptions { SettingsFolder = settingsFolder, ScreenWidth = screenWidth, DataPath = dataPath });
        if (audio != null)
        {
            HostServices.audioOutput = audio;
        }
        PlayerData.Instance = new PlayerData();
        LevelManagerData.Instance = new LevelManagerData();
        if (activity != null)
        {
            HostServices.currentActivity = activity;
        }
        else if (advertHost)
        {
            Advert = AdvertHost.Install(TestAndroid.ObjectName);
        }
        Manager = HeadCaptureManager.Create();
        Bridge = TestAndroid.Create();
        Habits = DesktopHabits.Create();
        GameScenes.Register();
        SceneManager.sceneLoaded += OnLoaded;
    }

    public HeadlessHost Host { get; }
    public AdvertHost? Advert { get; }
    public HeadCaptureManager Manager { get; }
    public TestAndroid Bridge { get; }
    public DesktopHabits Habits { get; }

    /// <summary>Every scene loaded since the rig was made, by build index, with the game time of its load.</summary>
    public List<(int index, float time)> Loads { get; } = new();

    public int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    public int LoadsOf(int index) => Loads.Count(l => l.index == index);

    private void OnLoaded(Scene scene) => Loads.Add((scene.buildIndex, Time.time));

    /// <summary>Opens a scene and runs frames until its objects have started.</summary>
    public void Open(int buildIndex)
    {
        SceneManager.LoadScene(buildIndex);
        Host.Step();
        Host.Step();
    }

    public static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object named {name}");

    public static T Get<T>(string name) where T : Component =>
        Find(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"{name} has no {typeof(T).Name}");

    public static bool IsShown(string name) => GameObject.Find(name) != null;

    public static string TextOf(string name) => Get<Text>(name).text;

    /// <summary>The text on a button made by the game's screen helpers.</summary>
    public static string CaptionOf(string buttonName) => Find(buttonName).transform.Find("Text")!.GetComponent<Text>()!.text;

    /// <summary>The centre of a control, in screen pixels.</summary>
    public static Vector2 CentreOf(string name)
    {
        var rt = (RectTransform)Find(name).transform;
        var s = rt.size;
        return rt.canvas!.CanvasToScreen(rt.localToCanvas.Apply(new Vector2(s.x * 0.5f, s.y * 0.5f)));
    }

    /// <summary>A real pointer press and release over the control (two frames).</summary>
    public void Click(string name) => Host.Click(CentreOf(name));

    public void Press(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    public void Dispose()
    {
        SceneManager.sceneLoaded -= OnLoaded;
        Host.Dispose();
    }
}
