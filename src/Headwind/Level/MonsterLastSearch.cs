namespace Headwind.Level;

/// <summary>How many more of one monster one row of the running wave may still spawn.</summary>
public class MonsterLastSearch
{
    /// <summary>Position of the row in the wave's row list (0-based).</summary>
    public int arrIndex;

    /// <summary>The row's wave number.</summary>
    public int wave;

    /// <summary>The monster's id in the npc table.</summary>
    public int monsterID;

    public int lastCount;

    public MonsterLastSearch(int arrIndex, int wave, int monsterID, int lastCount)
    {
        this.arrIndex = arrIndex;
        this.wave = wave;
        this.monsterID = monsterID;
        this.lastCount = lastCount;
    }
}
