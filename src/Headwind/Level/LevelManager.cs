using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Level;

/// <summary>
/// The level driver on "LevelWorker": starts the first level when the scene begins, restarts the running level
/// after a retry, ends a wave, stops the level at the game over and clears the enemies.
/// </summary>
public class LevelManager : Behaviour
{
    public LevelWaveController? levelWaveController;
    public LevelObjGenerator? levelObjGenerator;
    public LevelJudger? judeger;
    private static LevelManager? instance;
    public GameObject? Player;

    /// <summary>The level the scene begins with: 1, unless the game was started to practise a later level.</summary>
    public int firstLevel = 1;

    public Transform? PlayerTransform => Player?.transform;

    /// <summary>The driver of the running level scene, or none outside it.</summary>
    public static LevelManager? GetInstance()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            return instance;
        }
        instance = GameObject.Find(ObjectTag.LevelWorker)?.GetComponent<LevelManager>();
        return instance;
    }

    protected override void Awake()
    {
        levelWaveController ??= GetComponent<LevelWaveController>();
        levelObjGenerator ??= GetComponent<LevelObjGenerator>();
        judeger ??= GetComponent<LevelJudger>();
        // The scene builds the HUD before this object wakes, so the card shows in the scene's very first frame.
        levelWaveController?.SetWave(firstLevel < 1 ? 1 : firstLevel, 1);
    }

    protected override void OnDestroy()
    {
        // The advertisement hooks outlive the scene; an answer arriving after it is gone must find nothing to call.
        var data = LevelManagerData.Instance;
        data.WathFinshRetry = null;
        data.WathGuangGaoFailCallBack = null;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void StartGame() => StartLevel(1);

    /// <summary>The level scene always begins at level 1, wave 1, whatever is asked.</summary>
    public void StartLevel(int levelID) => levelWaveController?.SetWave(1, 1);

    /// <summary>After a watched advertisement: the player is back and the lost level starts again at wave 1.</summary>
    public void SetToThisRetryLevel()
    {
        if (IsDestroyed || levelWaveController == null)
        {
            return;
        }
        Player?.SetActive(true);
        levelWaveController.RetryThisLevel();
    }

    /// <summary>Ends the running wave; what follows is worked out once the generator has stopped.</summary>
    public void CallChangeLevel_Or_Wave()
    {
        judeger?.RemoveLevelCountTime();
        levelWaveController?.WaveStopped();
        if (levelObjGenerator == null || levelWaveController == null)
        {
            return;
        }
        levelObjGenerator.finshCallBack = levelWaveController.ChangeNextLevel_Or_Wave;
        levelObjGenerator.isStop = true;
    }

    /// <summary>The end action of a boss-beaten banner: it ends the wave it was shown in, and no later one.</summary>
    public Action EndOfBossBanner()
    {
        int serial = levelWaveController?.WaveSerial ?? 0;
        return () =>
        {
            if (!IsDestroyed && levelWaveController != null && levelWaveController.IsWaveRunning && levelWaveController.WaveSerial == serial)
            {
                CallChangeLevel_Or_Wave();
            }
        };
    }

    public void CallGameOver()
    {
        if (levelObjGenerator != null)
        {
            levelObjGenerator.finshCallBack = null;
            levelObjGenerator.isStop = true;
        }
        levelWaveController?.CancelPendingOpenings();
        ClaenAllEnemy();
    }

    public void ClaenAllEnemy()
    {
        Debug.Log("调用了");
        var list = LevelManagerData.Instance.EnemyControllerList;
        foreach (var unit in list)
        {
            if (!unit.IsDestroyed)
            {
                Object.Destroy(unit.gameObject);
            }
        }
        list.Clear();
        // Bosses cleared away this way end no wave.
        levelObjGenerator?.ForgetBosses();
    }

    public void BossDieCallBack()
    {
        if (levelWaveController == null || levelObjGenerator == null)
        {
            return;
        }
        // A boss ends the wave it dies in, whichever wave spawned it. One that dies while no wave runs (between
        // waves, in an introduction) ends nothing: its banner would cut short the wave that opens next.
        bool died = levelObjGenerator.TakeDeadBoss();
        if (died && levelWaveController.IsWaveRunning)
        {
            judeger?.BossDie_RemoveCurrentCount();
        }
    }
}
