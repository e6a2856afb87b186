using System.Collections;
using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Enemy;
using Headwind.Level;

namespace Headwind.Player;

/// <summary>
/// The craft's entry point: it fires and steers every fixed step, takes pickups and hurts, and sees dead enemies
/// off the screen.
/// </summary>
public class PlayerController : Behaviour
{
    /// <summary>What the level driver on "LevelWorker" is asked when a boss dies.</summary>
    public const string BossDieMessage = "BossDieCallBack";

    /// <summary>What the level driver on "LevelWorker" is asked when an item clears the screen.</summary>
    public const string ClearEnemiesMessage = "ClaenAllEnemy";

    public PlayerMotor? playerMotor;
    public SkillManager? skillManager;
    public PlayerState? playerState;

    private EventAction? _onEnemyDie;
    private EventAction? _onBtnLvUp;

    protected override void Awake()
    {
        playerMotor = GetComponent<PlayerMotor>();
        skillManager = GetComponent<SkillManager>();
        playerState = GetComponent<PlayerState>();
        skillManager?.RefreshShootAttribute();
        RegsiterPlayerEvent();
    }

    public void RegsiterPlayerEvent()
    {
        _onEnemyDie ??= obj =>
        {
            if (obj is Tuple<EnemyAttribute, GameObject> t)
            {
                OnEnemyDie(t.Item1, t.Item2);
            }
        };
        _onBtnLvUp ??= obj =>
        {
            if (obj is Tuple<int>)
            {
                skillManager?.RefreshShootAttribute();
            }
        };
        var bus = MyEventManger.Instance;
        bus.RigestEvent(MyEvtType.PlayerShootEnemyDie, _onEnemyDie);
        bus.RigestEvent(MyEvtType.PlayerBtnLvUp, _onBtnLvUp);
    }

    protected override void FixedUpdate()
    {
        skillManager?.ShootBullet();
        playerMotor?.Move();
    }

    public void MovePlayerByDeltaPos(Vector2 deltaPos) => playerMotor?.MoveByDelta(deltaPos);

    public void Hurt() => playerState?.Hurt();

    public void AddGain(Item gainItem) => playerState?.AddGain(gainItem);

    public void AddBuff(lvUpItemProperty? effectItem)
    {
        if (effectItem != null)
        {
            playerState?.AddBuff(effectItem);
        }
    }

    private void OnEnemyDie(EnemyAttribute attribute, GameObject enemy)
    {
        if (enemy.IsDestroyed)
        {
            return;
        }
        var unit = enemy.GetComponent<EnemyController>();
        if (unit == null)
        {
            return;
        }
        LevelManagerData.Instance.enemyControllerList.Remove(unit);
        if (attribute.enenmyType == 2)
        {
            GameObject.Find(ObjectTag.LevelWorker)?.SendMessage(BossDieMessage);
        }
        // The fade runs on the dying unit itself: the craft is hidden when the player dies, and a routine of a
        // hidden craft would stop and leave its enemies half faded on the screen for good.
        if (enemy.activeInHierarchy)
        {
            unit.StartCoroutine(EnemyDie(unit));
        }
        else
        {
            Destroy(enemy);
        }
    }

    /// <summary>Fades a dead enemy out over 17 frames and destroys it 51 frames after it died.</summary>
    public IEnumerator EnemyDie(EnemyController enemyController)
    {
        float counter = 0f;
        while (true)
        {
            if (counter >= 1f)
            {
                Destroy(enemyController.gameObject);
                yield break;
            }
            counter += 0.02f;
            var sprite = enemyController.GetMonsterSprite();
            if (sprite != null)
            {
                float alpha = System.Math.Clamp(sprite.color.a - 0.06f, 0f, 1f);
                sprite.color = new Color(1f, 1f, 1f, alpha);
            }
            yield return null;
        }
    }
}
