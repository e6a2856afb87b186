extern alias game;

using System.Diagnostics;
using game::Headwind.Core;
using Headwind.FaceCapture;
using game::Headwind.Input;
using game::Headwind.Level;
using game::Headwind.Player;
using game::Headwind.Scenes;
using game::Headwind.UI;
using game::Headwind.UI.Desktop;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// What the screens cost a frame, headless: the menu with the capture running on the drawn face and the steering
/// preview following it, then the failure screen counting down under the advertisement card. Each is warmed up,
/// then measured for its frame time and the bytes the main thread allocates.
/// </summary>
public static class ScreensBench
{
    private const int WarmFrames = 120;
    private const int Frames = 600;

    public static void Run(TextWriter output)
    {
        const float dt = 1f / 60f;
        QuorinCapture_SDK.GetInstance().Options = new FaceCaptureOptions { Source = CaptureSource.Keyboard };
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = dt });
        PlayerData.Instance = new PlayerData();
        LevelManagerData.Instance = new LevelManagerData();
        Headwind.HostActivity.AdvertHost.Install(TestAndroid.ObjectName, advertSeconds: 1000f);
        var manager = HeadCaptureManager.Create();
        TestAndroid.Create();
        DesktopHabits.Create();
        GameScenes.Register();
        // The ready panel would leave the menu after 4 s; the menu stays while it is measured.
        SceneManager.AddScene(ScenceLoadID.Level, "Level", static _ => SceneBasics.Camera());
        PlayerPrefs.SetInt(AgreementData.UserHasAgreement, 1);

        SceneManager.LoadScene(ScenceLoadID.GamePlay);
        host.Step();
        host.Step();
        GameObject.Find("GamePlay")!.GetComponent<GamePlay>()!.btnStartGame!.onClick.Invoke();
        QuorinCapture_SDK.GetInstance().WaitForPendingOperations(TimeSpan.FromSeconds(10));
        GameObject.Find("ReadyStartPlay")!.GetComponent<ReadyStartPlay>()!.StopAllCoroutines();
        Measure(host, "menu with the steering preview", output, () => manager.CaptureInfo!.IsStartQuorinFaceCapture);

        SceneManager.AddScene(40, "Fail", static _ =>
        {
            SceneBasics.Camera();
            UIFailTips.Create(UiFactory.Canvas("Hud").transform).SetActive(true);
        });
        SceneManager.LoadScene(40);
        host.Step();
        LevelManagerData.Instance.testAndroid!.CallAndrioidOpenAdv();
        Measure(host, "failure screen under the advertisement card", output, static () => GamePause.isPaused);
    }

    private static void Measure(HeadlessHost host, string what, TextWriter output, Func<bool> stillSo)
    {
        for (int i = 0; i < WarmFrames; i++)
        {
            host.Step();
        }
        double toMs = 1000.0 / Stopwatch.Frequency;
        var ms = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ms[i] = (Stopwatch.GetTimestamp() - t0) * toMs;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var stats = FrameStats.Of(ms, Frames);
        if (allocated / Frames > 0)
        {
            AllocationBreakdown.Report(host.world, 1f / 60f, output);
        }
        output.WriteLine($"screens, {what}{(stillSo() ? "" : " (NOT as set up)")}: {stats}");
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"screens: {what.Replace(' ', '_')}_ms_median={stats.median:0.000} bytes_per_frame={allocated / Frames}"));
    }
}
