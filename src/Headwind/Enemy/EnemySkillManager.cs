using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Enemy;

/// <summary>Hurts the player on contact, once per contact.</summary>
public class EnemySkillManager : Behaviour
{
    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ObjectTag.Player))
        {
            return;
        }
        other.GetComponent<PlayerController>()?.playerState?.Hurt();
    }
}
