using Headwind.Core;
using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Input;
using Headwind.Level;
using Headwind.Scenes;
using Headwind.Templates;
using Headwind.UI;

namespace Headwind.Bot;

/// <summary>
/// The bot playing the real level scene in a headless host: from a level onward, taking retries as a player who
/// watches the advertisement would, and noting what each level cost. Used by the balance tool, the soak and the bench.
/// </summary>
public sealed class BotRun : IDisposable
{
    /// <summary>What became of one level in a run.</summary>
    public sealed class LevelResult
    {
        public int level;
        public bool clearedFirstTry;
        public bool cleared;
        public int attempts;

        /// <summary>Seconds of the attempt that cleared it, from its first wave to the end of its last.</summary>
        public float clearTime;

        public int playerLevelAtEnd;
        public readonly List<int> deathEnemyTypes = new();
    }

    private readonly HeadCaptureManager _capture;

    public BotRun(int seed, int startLevel = 1, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = frameTime });
        foreach (var store in StoreResets)
        {
            store();
        }
        ShippedTables.LoadIntoStores();
        QuorinCapture_SDK.GetInstance().Options = new FaceCaptureOptions { Source = CaptureSource.Keyboard, Pacing = VideoPacing.FrameByFrame };
        _capture = HeadCaptureManager.Create();
        GameScenes.Register();
        LevelScene.StartLevel = startLevel;
        LevelScene.BotRetryAfter = float.MaxValue; // the run takes the retries itself
        Host.LoadScene(ScenceLoadID.Level);
        LevelScene.BotRetryAfter = -1f;
    }

    /// <summary>Fresh process-wide stores, so one run does not inherit another's player or level.</summary>
    public static readonly List<Action> StoreResets = new()
    {
        () => Player.PlayerData.Instance = new Player.PlayerData(),
        () => Player.BulletData.Instance = new Player.BulletData(),
        () => Enemy.EnemyData.Instance = new Enemy.EnemyData(),
        () => Enemy.BuffItemData.Instance = new Enemy.BuffItemData(),
        () => LevelManagerData.Instance = new LevelManagerData(),
        () => Player.GlobalData.IsRunQuickly(false),
    };

    public HeadlessHost Host { get; }

    public LevelBot Bot => GameObject.Find(ObjectTag.LevelWorker)!.GetComponent<LevelBot>()!;

    public float GameSeconds { get; private set; }

    public int Frames { get; private set; }

    /// <summary>
    /// Plays until the run has cleared <paramref name="lastLevel"/>, the pass screen shows, a level was lost more
    /// than <paramref name="retries"/> times, or <paramref name="limitSeconds"/> of game time have passed.
    /// </summary>
    public List<LevelResult> Play(int lastLevel, int retries, float limitSeconds, Action? everyFrame = null)
    {
        var results = new List<LevelResult>();
        var data = LevelManagerData.Instance;
        var hud = UIManager.GetInstance()!;
        var bot = Bot;
        LevelResult? current = null;
        float attemptStart = -1f;
        bool lost = false;
        float dt = Host.options.FrameTime;
        while (GameSeconds < limitSeconds)
        {
            Host.Step();
            GameSeconds += dt;
            Frames++;
            everyFrame?.Invoke();
            int level = data.currentLevel;
            var waves = LevelManager.GetInstance()?.levelWaveController;
            if (waves == null)
            {
                break;
            }
            if (waves.IsWaveRunning && (current == null || current.level != level))
            {
                if (current != null)
                {
                    Finish(current, attemptStart);
                    if (current.level >= lastLevel)
                    {
                        return results;
                    }
                }
                current = new LevelResult { level = level, attempts = 1 };
                results.Add(current);
                attemptStart = GameSeconds;
            }
            if (current == null)
            {
                continue;
            }
            if (hud.PassTips != null && hud.PassTips.activeSelf)
            {
                Finish(current, attemptStart);
                return results;
            }
            bool failed = hud.UIFailTips != null && hud.UIFailTips.activeSelf;
            if (failed && !lost)
            {
                lost = true;
                current.deathEnemyTypes.Add(bot.NearestEnemyTypeNoted);
                if (current.attempts > retries)
                {
                    current.playerLevelAtEnd = Player.PlayerData.Instance.GetAttributeLv();
                    return results;
                }
                current.attempts++;
                data.WathFinshRetry?.Invoke();
            }
            else if (!failed && lost && waves.IsWaveRunning)
            {
                lost = false;
                attemptStart = GameSeconds;
            }
        }
        return results;
    }

    private void Finish(LevelResult r, float attemptStart)
    {
        r.cleared = true;
        r.clearedFirstTry = r.attempts == 1;
        r.clearTime = GameSeconds - attemptStart;
        r.playerLevelAtEnd = Player.PlayerData.Instance.GetAttributeLv();
    }

    public void Dispose()
    {
        QuorinCapture_SDK.GetInstance().Options = FaceCaptureOptions.Default;
        Object.DestroyImmediate(_capture.gameObject);
        Host.Dispose();
    }
}
