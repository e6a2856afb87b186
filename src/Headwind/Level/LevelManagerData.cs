using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Level;

/// <summary>
/// The level table and the state of the level being played: running level and wave, the running level's last
/// wave, the enemies on the screen and the two advertisement hooks. Lives for the whole run.
/// </summary>
public class LevelManagerData : Singleton<LevelManagerData>
{
    public LevelConfiger? levelConfiger = new();
    public int maxWave;

    // Kept on the one store rather than as statics: the store is process-wide already, and a test can then
    // start from a clean slate by replacing it.
    public int currentLevel;
    public int currentWave;

    public float maxEnemy;
    public List<EnemyController> enemyControllerList = new();
    public Action? WathGuangGaoFailCallBack;
    public Action? WathFinshRetry;

    /// <summary>The bridge to the host activity, set by the bridge when it is made.</summary>
    public TestAndroid? testAndroid;

    public int MaxWave
    {
        get => maxWave;
        set => maxWave = value;
    }

    public List<EnemyController> EnemyControllerList => enemyControllerList;

    /// <summary>The bridge to the host activity; none until the bridge is made, and again once it is gone.</summary>
    public TestAndroid? TestAndroid
    {
        get => testAndroid;
        set => testAndroid = value;
    }

    public void SetInit(LevelConfiger? thisConfiger) => levelConfiger = thisConfiger;

    /// <summary>Every row of level <paramref name="refID"/>, in table order.</summary>
    public List<LvMessage> LevelConfiger_GetWaveConfiger(int refID)
    {
        var found = new List<LvMessage>();
        var rows = levelConfiger?.mission;
        if (rows == null)
        {
            return found;
        }
        foreach (var row in rows)
        {
            if (row != null && row.refId == refID)
            {
                found.Add(row);
            }
        }
        return found;
    }

    /// <summary>The rows of <paramref name="lvMessageList"/> that belong to wave <paramref name="wave"/>.</summary>
    public List<LvMessage> GetWave(int wave, List<LvMessage> lvMessageList)
    {
        var found = new List<LvMessage>();
        foreach (var row in lvMessageList)
        {
            if (row != null && row.waves == wave)
            {
                found.Add(row);
            }
        }
        return found;
    }

    /// <summary>The wave of the level's last row, not its greatest wave; 0 for a level without rows.</summary>
    public int GetCurrentLevelMaxWaveNumber(int currentLevel)
    {
        var rows = levelConfiger?.mission;
        if (rows == null)
        {
            return 0;
        }
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            var row = rows[i];
            if (row != null && row.refId == currentLevel)
            {
                return row.waves;
            }
        }
        return 0;
    }

    /// <summary>
    /// The level of the table's last row, not its greatest level; 0 for an empty table. A null row (a JSON null in
    /// the file) is stepped over like every lookup does, so the last real row counts.
    /// </summary>
    public int GetMaxLevel() => RowLookup.Last(levelConfiger?.mission)?.refId ?? 0;

    public void SetCurrentLevelAndWave(int level, int wave)
    {
        currentLevel = level;
        currentWave = wave;
    }

    public List<int> GetCurrentLevelAndWave() => new() { currentLevel, currentWave };

    public void SetMaxEnemy(float MaxCountTime, float Frequency) => maxEnemy = MaxCountTime / Frequency;

    public float GetMaxEnemy() => maxEnemy;

    /// <summary>The live unit whose scene object is <paramref name="go"/>; none means the bullet hit nobody.</summary>
    public EnemyController? FindWhichEnemyWasHit(GameObject go)
    {
        foreach (var unit in enemyControllerList)
        {
            if (!unit.IsDestroyed && unit.gameObject == go)
            {
                return unit;
            }
        }
        return null;
    }
}
