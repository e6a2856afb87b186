using Headwind.Core;
using Headwind.Engine;
using Headwind.Scenes;
using Headwind.Tests.Scenes;
using Headwind.UI;

namespace Headwind.Tests.UI;

/// <summary>
/// A small level stand-in for the failure screen: a canvas holding the real screen, and a level driver named
/// "LevelWorker" that records what it is asked. Built as a scene of its own, so leaving it is a real scene change.
/// </summary>
internal sealed class FailRig : IDisposable
{
    public const int SceneIndex = 30;

    public FailRig(bool advertHost = true, Engine.IHostActivity? activity = null, string? dataPath = null, Engine.IAudioOutput? audio = null)
    {
        Game = new GameRig(advertHost: advertHost, activity: activity, dataPath: dataPath, audio: audio);
        SceneManager.AddScene(SceneIndex, "FailRig", Build);
        Game.Open(SceneIndex);
    }

    public GameRig Game { get; }

    public HeadlessHost Host => Game.Host;

    public static GameObject Screen => GameObject.Find(UIFailTips.ObjectName)!;

    public static LevelWorkerRecorder Worker => GameRig.Get<LevelWorkerRecorder>(SceneLoad.LevelWorkerName);

    public static bool IsShown => GameObject.Find(UIFailTips.ObjectName) != null;

    public static string Label => GameRig.TextOf("TxtTimeTips");

    public static bool GiveUpShown => GameRig.IsShown("BtnRetry_BehindTheRetry");

    public static bool CountdownRunning => CountTimer.Instance.countTimerDic.ContainsKey(CountTimeID.counTimeInEndGame);

    private static GameObject? _screen;

    private static void Build(Scene scene)
    {
        SceneBasics.Camera();
        var canvas = UiFactory.Canvas("HudCanvas").transform;
        _screen = UIFailTips.Create(canvas);
        new GameObject(SceneLoad.LevelWorkerName).AddComponent<LevelWorkerRecorder>();
    }

    /// <summary>Shows the failure screen as the level judge would, and runs the frame that starts its countdown.</summary>
    public void Show()
    {
        _screen!.SetActive(true);
    }

    /// <summary>Runs until game time reaches <paramref name="t"/> seconds after <paramref name="from"/>.</summary>
    public void RunTo(float from, float t) => Host.RunFor(MathF.Max(0f, from + t - Time.time));

    /// <summary>A host answer straight to the bridge, delivered at the start of the next frame.</summary>
    public void Answer(string text)
    {
        HostMessages.Send(TestAndroid.ObjectName, "AndroidCallBack", text);
        Host.Step();
    }

    public void Dispose() => Game.Dispose();
}
