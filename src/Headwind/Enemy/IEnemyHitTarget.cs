using Headwind.Player;

namespace Headwind.Enemy;

/// <summary>What the damage of a hit needs to know of the enemy it hits.</summary>
public interface IEnemyHitTarget
{
    /// <summary>0 none, 1 thunder, 2 fire, 3 ice.</summary>
    int GetEnemyElement();

    /// <summary>0 and 1 monsters, 2 boss, 3 and 4 boxes.</summary>
    int GetEnemyType();

    float GetEnemyTotalHP();

    void SetWasHitEffect(EnemyWasHitEffect enenmyWasHitEffect);
}
