using Headwind.Config;
using Headwind.Core;

namespace Headwind.Enemy;

/// <summary>The enemy table and the hit-point rise given to enemies created from now on.</summary>
public class EnemyData : Singleton<EnemyData>
{
    public EnemyDropItemConfiger? enemyDropItemConfiger;

    /// <summary>Ten-thousandths: 5000 means half as many hit points again.</summary>
    public float riseUpMonsterHp;

    /// <summary>
    /// Never below 0: a rise set by one item and taken back at the level's end by two would otherwise leave
    /// enemies weaker than the table says for the rest of the run.
    /// </summary>
    public float RiseUpMonsterHPPreccent
    {
        get => riseUpMonsterHp;
        set => riseUpMonsterHp = value < 0f ? 0f : value;
    }

    public void SetInit(EnemyDropItemConfiger? thisConfiger) => enemyDropItemConfiger = thisConfiger;

    public EnemyProperty? GetEnemyDropItem(int refID) =>
        RowLookup.First(enemyDropItemConfiger?.npc, refID, static row => row.refId);
}
