using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Input;
using Headwind.Level;
using Headwind.Player;
using Headwind.Scenes;
using Headwind.Tests.Config;
using Headwind.UI;

namespace Headwind.Tests.Level;

/// <summary>
/// A headless game with the shipped tables in their stores (or a small mission table in place of the shipped one),
/// the game's scenes registered, and the level scene opened by its real builder.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public LevelRig(LevelConfiger? mission = null, int startLevel = 1, int seed = 12345)
    {
        Stores.Reset();
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        var tables = GameTables.LoadShipped();
        BuffItemData.Instance.SetInit(tables.Item);
        PlayerData.Instance.InitPlayerLevel(tables.HeroLevel);
        BulletData.Instance.SetInit(tables.BulletProperty);
        BulletData.Instance.SetInit(tables.BulletLevel);
        LevelManagerData.Instance.SetInit(mission ?? tables.Mission);
        EnemyData.Instance.SetInit(tables.Npc);
        PlayerData.Instance.SetEffectInit(tables.Effect);
        PlayerData.Instance.SetRolePlayAttribute(1, 0f);
        // The head capture outlives scenes as in the game; on the keyboard face, frame by frame, it steers only
        // when a test sets the face box.
        QuorinCapture_SDK.GetInstance().Options = new FaceCaptureOptions { Source = CaptureSource.Keyboard, Pacing = VideoPacing.FrameByFrame };
        Capture = HeadCaptureManager.Create();
        GameScenes.Register();
        LevelScene.StartLevel = startLevel;
        Host.LoadScene(ScenceLoadID.Level);
        LevelScene.StartLevel = 1;
    }

    public HeadlessHost Host { get; }

    public HeadCaptureManager Capture { get; }

    public LevelManager Manager => LevelManager.GetInstance()!;

    public LevelWaveController Waves => Manager.levelWaveController!;

    public LevelObjGenerator Generator => Manager.levelObjGenerator!;

    public UIManager Hud => UIManager.GetInstance()!;

    public LevelManagerData Data => LevelManagerData.Instance;

    public List<EnemyController> Enemies => Data.EnemyControllerList;

    public (int level, int wave) Running => (Data.currentLevel, Data.currentWave);

    public bool WaveTimerRunning => CountTimer.Instance.countTimerDic.ContainsKey(CountTimeID.countLastWaveTime);

    public float WaveTimeLeft => CountTimer.Instance.countTimerDic[CountTimeID.countLastWaveTime].needCountTime;

    public bool CardShown => Hud.UITipsLevel!.gameObject.activeSelf;

    public bool BannerShown => Hud.BattleFight!.gameObject.activeSelf;

    public bool BossBannerShown => Hud.BossWasBeat!.gameObject.activeSelf;

    public bool MaskShown => Hud.BlackMask!.gameObject.activeSelf;

    public bool FailShown => Hud.UIFailTips!.activeSelf;

    public bool PassShown => Hud.PassTips!.activeSelf;

    public GameObject Player => Manager.Player!;

    public float Now => Time.time;

    public void Run(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs until the condition holds; fails the test when it does not within the limit.</summary>
    public void RunUntil(Func<bool> condition, float limit, string what)
    {
        Assert.True(Host.RunUntil(condition, limit), $"{what} did not happen within {limit} s (at {Now:0.00} s)");
    }

    /// <summary>Plays past the introduction of the level that is being introduced, up to its first wave.</summary>
    public void SkipIntroduction() => RunUntil(() => Waves.IsWaveRunning, 10f, "the wave opening");

    /// <summary>A blow no boss survives: it dies as to a bullet, and the player unit reports it.</summary>
    public void KillBoss()
    {
        var boss = Enemies.First(e => e.GetEnemyType() == 2);
        boss.Hurt(1e9f);
        Assert.DoesNotContain(boss, Enemies);
    }

    /// <summary>What the player unit sends when it is hurt with no revival left.</summary>
    public void KillPlayer() => MyEventManger.Instance.SendEvent(MyEvtType.PlayerDie, Tuple.Create(Player));

    public void Click(string objectName)
    {
        var rt = (RectTransform)GameObject.Find(objectName)!.transform;
        var canvas = rt.canvas!;
        var s = rt.size;
        Host.Click(canvas.CanvasToScreen(rt.localToCanvas.Apply(new Vector2(s.x * 0.5f, s.y * 0.5f))));
    }

    public IReadOnlyList<string> Warnings => Host.Log.Lines(LogLevel.Warning);

    public IReadOnlyList<string> Errors => Host.Log.Lines(LogLevel.Error);

    public IReadOnlyList<string> Infos => Host.Log.Lines(LogLevel.Info);

    public void Dispose()
    {
        QuorinCapture_SDK.GetInstance().Options = FaceCaptureOptions.Default;
        Object.DestroyImmediate(Capture.gameObject);
        Host.Dispose();
        Stores.Reset();
    }
}
