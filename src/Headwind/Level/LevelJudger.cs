using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.UI;

namespace Headwind.Level;

/// <summary>
/// Decides when play stops or moves on: owns the wave timer, turns the player's death into the game over, ends a
/// boss's wave after the boss-beaten banner, and passes level-ups on to the generator as gate sets.
/// </summary>
public class LevelJudger : Behaviour
{
    public LevelManager? levelManager;
    public LevelObjGenerator? levelObjGenerator;

    private EventAction? _onPlayerDie;
    private EventAction? _onPlayerUpLevel;

    protected override void Awake()
    {
        _onPlayerDie = OnPlayerDie;
        _onPlayerUpLevel = OnPlayerUpLevel;
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerDie, _onPlayerDie);
        MyEventManger.Instance.RigestEvent(MyEvtType.PlayerUpLevel, _onPlayerUpLevel);
    }

    private void OnPlayerDie(object obj)
    {
        var player = obj switch
        {
            Tuple<GameObject> t => t.Item1,
            ValueTuple<GameObject> v => v.Item1,
            _ => null,
        };
        if (player == null)
        {
            return;
        }
        player.SetActive(false);
        UIManager.GetInstance()?.SetActiveUIFail(true);
        GameOver_LevelChange_NeedDealWith();
        Debug.Log("GaweOVer");
    }

    private void OnPlayerUpLevel(object obj)
    {
        var record = obj switch
        {
            Tuple<PlayerAttribute, BulletConfiger> t => t.Item2,
            ValueTuple<PlayerAttribute, BulletConfiger> v => v.Item2,
            _ => null,
        };
        if (record != null)
        {
            levelObjGenerator?.EnqueueCreatBuffOrder(record);
        }
    }

    /// <summary>Stops the level: no timer, no spawning, no enemies. At the player's death and after the last level.</summary>
    public void GameOver_LevelChange_NeedDealWith()
    {
        RemoveLevelCountTime();
        levelManager?.CallGameOver();
    }

    public void RemoveLevelCountTime() => CountTimer.Instance.RemoveDuty(CountTimeID.countLastWaveTime);

    public void SetWaveInit(float waveTIme)
    {
        if (levelManager == null)
        {
            return;
        }
        CountTimer.Instance.AddCountTimer(CountTimeID.countLastWaveTime, waveTIme, levelManager.CallChangeLevel_Or_Wave, null);
    }

    /// <summary>A boss of the running wave died: the wave no longer ends by time but when the banner ends.</summary>
    public void BossDie_RemoveCurrentCount()
    {
        RemoveLevelCountTime();
        var hud = UIManager.GetInstance();
        if (levelManager == null)
        {
            return;
        }
        Action end = levelManager.EndOfBossBanner();
        if (hud == null)
        {
            end();
            return;
        }
        hud.SetActiveBossWasBeatActive(end);
    }
}
