using Headwind.Config;
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Enemy;

/// <summary>
/// The face of an enemy unit to the rest of the game. For now it keeps the few numbers a hit needs itself;
/// the unit's state and motion components take them over as they arrive.
/// </summary>
public class EnemyController : Behaviour, IEnemyHitTarget
{
    public int thisEnemyPropertyType;
    public EnemyProperty? enemyProperty;
    public float hp;
    public EnemyWasHitEffect lastHitEffect;

    public int GetEnemyElement() => enemyProperty?.property ?? 0;

    public int GetEnemyType() => thisEnemyPropertyType;

    public float GetEnemyTotalHP() => hp;

    public void SetWasHitEffect(EnemyWasHitEffect enenmyWasHitEffect) => lastHitEffect = enenmyWasHitEffect;
}
