/*
 * Stands in for an enemy in the damage tests: its answers are plain fields a test sets, and Shown
 * records each effect in order.
 */
using Headwind.Enemy;
using Headwind.Player;

namespace Headwind.Tests.Player;

internal sealed class FakeEnemy : IEnemyHitTarget
{
    public int Element;
    public int Type;
    public float Hp = 500;
    public readonly List<EnemyWasHitEffect> Shown = new();

    public int GetEnemyElement() => Element;

    public int GetEnemyType() => Type;

    public float GetEnemyTotalHP() => Hp;

    public void SetWasHitEffect(EnemyWasHitEffect enenmyWasHitEffect) => Shown.Add(enenmyWasHitEffect);
}
