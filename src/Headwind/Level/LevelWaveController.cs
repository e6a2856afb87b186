using System.Collections;
using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.UI;

namespace Headwind.Level;

/// <summary>
/// Decides what follows a wave: the next wave of the level, the first wave of the next level, or the pass screen.
/// Has the HUD introduce each level, opens waves and changes the background between levels.
/// </summary>
public class LevelWaveController : Behaviour
{
    public const int BackgroundCount = 12;
    public const float WaveChangeTime = 0.2f;
    private static readonly WaitForSeconds WaveChangeWait = new(WaveChangeTime);

    public LevelObjGenerator? levelObjGenerator;
    public LevelJudger? levelJudege;
    public SpriteRenderer? bg;

    /// <summary>The background strip whose tiles show the level's picture, set when the scene is assembled.</summary>
    public BackgroundController? strip;
    public int thisCurrentLevel;
    public bool isRetry;
    public int lastLevelID = -1;
    public bool isNextLevel;

    // Openings still to come (a level introduction's end, the wave change) carry the number they were asked
    // under; a game over moves it on, so nothing it has stopped opens later behind the failure screen.
    private int _openingSerial;
    private Coroutine? _waveChange;

    // Moves on whenever a wave opens or ends, so a late banner ends only the wave it was shown for.
    private int _waveSerial;
    private bool _waveRunning;

    // Each level or wave without rows is reported once.
    private readonly HashSet<long> _warnedEmpty = new();

    public bool IsWaveRunning => _waveRunning;

    public int WaveSerial => _waveSerial;

    public int GetCurrentLevelID() => thisCurrentLevel;

    public void StartLevel(int levelID) => SetWave(levelID, 1);

    public void RetryThisLevel()
    {
        isRetry = true;
        SetWave(thisCurrentLevel, 1);
    }

    public void SetWave(int levelID, int wave)
    {
        // The level being introduced is the one a retry replays, even if the player falls before its first wave.
        thisCurrentLevel = levelID;
        int serial = _openingSerial;
        bool opened = false;
        void Open()
        {
            // Once per introduction, and never after a game over that came in between.
            if (!opened && serial == _openingSerial && !IsDestroyed)
            {
                opened = true;
                OpenWave(levelID, wave);
            }
        }
        var hud = UIManager.GetInstance();
        if (lastLevelID < 0)
        {
            lastLevelID = levelID;
            Introduce(hud, levelID, Open, false, null);
            return;
        }
        if (isRetry)
        {
            isRetry = false;
            Introduce(hud, levelID, Open, true, static () => { });
            return;
        }
        if (isNextLevel)
        {
            isNextLevel = false;
            Introduce(hud, levelID, Open, true, ChangeBackground);
            return;
        }
        OpenWave(levelID, wave);
    }

    private static void Introduce(UIManager? hud, int levelID, Action open, bool blackMask, Action? atFullBlack)
    {
        if (hud == null)
        {
            // A scene without a HUD still plays: the level simply begins without its introduction.
            atFullBlack?.Invoke();
            open();
            return;
        }
        hud.SetLevelTips(levelID, open, blackMask, atFullBlack);
    }

    private void ChangeBackground()
    {
        if (bg == null)
        {
            return;
        }
        int n = GameRandom.Range(1, BackgroundCount + 1);
        var sprite = ResoucesLoadManager.Instance.Load<Sprite>(AssetsPath.bgPath + n);
        if (sprite == null)
        {
            return;
        }
        bg.sprite = sprite;
        if (strip == null)
        {
            return;
        }
        // The strip lays its tiles again for the new level; they and the tiles it lays later show the new picture.
        strip.currentMapSprite = sprite;
        foreach (var tile in strip.mapList)
        {
            if (!tile.IsDestroyed)
            {
                tile.GetComponent<MapController>()?.SetMapBackground(sprite);
            }
        }
    }

    public void OpenWave(int levelID, int wave)
    {
        var data = LevelManagerData.Instance;
        thisCurrentLevel = levelID;
        var levelRows = data.LevelConfiger_GetWaveConfiger(levelID);
        var waveRows = data.GetWave(wave, levelRows);
        data.MaxWave = levelRows.Count > 0 ? levelRows[^1].waves : 0;
        data.SetCurrentLevelAndWave(levelID, wave);
        _waveSerial++;
        _waveRunning = true;

        if (levelRows.Count == 0)
        {
            WarnEmpty(levelID, wave, $"mission table has no rows for level {levelID} (wave {wave}); the level ends");
            // With no waves the level is over at once; the usual path takes play to the next level or the pass.
            levelObjGenerator?.AddNewEnemyGeneratorDuty(waveRows, 0);
            LevelManager.GetInstance()?.CallChangeLevel_Or_Wave();
            return;
        }

        float waveTime = 0f;
        if (waveRows.Count == 0)
        {
            WarnEmpty(levelID, wave, $"mission table has no rows for level {levelID} wave {wave}; the wave spawns nothing and ends at once");
        }
        else
        {
            var first = waveRows[0];
            data.SetMaxEnemy(first.wavesTime, first.generateFrequency);
            waveTime = WaveSeconds(first.wavesTime);
        }
        levelObjGenerator?.AddNewEnemyGeneratorDuty(waveRows, data.GetCurrentLevelMaxWaveNumber(levelID));
        levelJudege?.SetWaveInit(waveTime);
    }

    /// <summary>A row's wave time in seconds: 1000 stands for 20 seconds; otherwise whole seconds, the fraction dropped.</summary>
    public static float WaveSeconds(int wavesTime) => wavesTime == 1000 ? 20f : wavesTime / 1000;

    /// <summary>The running wave has been stopped (by time, a boss, or the game over).</summary>
    public void WaveStopped()
    {
        _waveSerial++;
        _waveRunning = false;
    }

    public void ChangeNextLevel_Or_Wave()
    {
        var data = LevelManagerData.Instance;
        var current = data.GetCurrentLevelAndWave();
        int level = current[0];
        int wave = current[1] + 1;
        if (wave > data.MaxWave)
        {
            TakeBackLevelEffects();
            level++;
            MyEventManger.Instance.SendEvent(MyEvtType.WavePlayerTips, Tuple.Create(level));
            if (level > data.GetMaxLevel())
            {
                levelJudege?.GameOver_LevelChange_NeedDealWith();
                UIManager.GetInstance()?.SetPassTipsState(true);
                return;
            }
            isNextLevel = true;
            wave = 1;
            // The level just ended is cleared: a loss from here on is a loss of the next one.
            thisCurrentLevel = level;
        }
        if (_waveChange != null)
        {
            StopCoroutine(_waveChange);
        }
        _waveChange = StartCoroutine(WaitTimeToNExt(level, wave));
    }

    public IEnumerator WaitTimeToNExt(int currentLevel, int currentWave)
    {
        yield return WaveChangeWait;
        _waveChange = null;
        SetWave(currentLevel, currentWave);
    }

    /// <summary>The game over: no introduction's end and no wave change still pending may open a wave.</summary>
    public void CancelPendingOpenings()
    {
        _openingSerial++;
        if (_waveChange != null)
        {
            StopCoroutine(_waveChange);
            _waveChange = null;
        }
        // A level change cut off here never reaches its introduction; left standing, the mark would give the next
        // ordinary wave (after a retry) a level introduction of its own.
        isNextLevel = false;
        WaveStopped();
    }

    private static void TakeBackLevelEffects() => PlayerData.Instance.ClearThisLevelBuff();

    private void WarnEmpty(int level, int wave, string message)
    {
        if (_warnedEmpty.Add(((long)level << 32) | (uint)wave))
        {
            Debug.LogWarning(message);
        }
    }
}
