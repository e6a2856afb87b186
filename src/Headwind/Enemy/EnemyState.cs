using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Enemy;

/// <summary>An enemy unit's hit points, its label that counts to them, the red flash of a hit, and its death.</summary>
public class EnemyState : Behaviour
{
    private const float CountTime = 0.5f;
    private const float FlashTime = 0.07f;

    public TextMesh? hpTxtMesh;
    public EnemyAttribute? currentAttribute;
    public float lastHpValue;

    private EnemyController? _controller;

    // The label's count, done here rather than through a tween object so that a hit costs no allocation.
    private float _countFrom;
    private float _countTo;
    private float _countElapsed = CountTime;
    private int _shownHp = -1;
    private float _flashLeft;

    // Set when the unit dies, not read off its hit points: a row with none arrives and is hit like any other.
    private bool _dead;

    /// <summary>The unit has died and is fading out.</summary>
    public bool IsDead => _dead;

    protected override void Awake() => _controller = GetComponent<EnemyController>();

    public void SetInit(EnemyAttribute enemyAttribute)
    {
        currentAttribute = enemyAttribute;
        enemyAttribute.hp *= EnemyData.Instance.RiseUpMonsterHPPreccent / 10000f + 1f;
        ReshText(enemyAttribute.hp);
    }

    public float GetEnemyTotalHP() => currentAttribute?.hp ?? 0f;

    /// <summary>Counts the label from where it last went to <paramref name="hp"/> in half a second.</summary>
    public void ReshText(float hp)
    {
        _countFrom = lastHpValue;
        _countTo = hp;
        _countElapsed = 0f;
        lastHpValue = currentAttribute?.hp ?? hp;
    }

    public void Hurt(float totalDamage)
    {
        var attribute = currentAttribute;
        // A unit that has died already is fading; a second bullet of the same step must not kill it again.
        if (attribute == null || _dead)
        {
            return;
        }
        var body = _controller?.spriteRender;
        if (body != null)
        {
            body.color = new Color(1f, 0f, 0f, body.color.a);
        }
        _flashLeft = FlashTime;
        float hp = MathF.Truncate(attribute.hp - totalDamage);
        attribute.hp = hp <= 0f ? 0f : hp;
        ReshText(attribute.hp);
        if (attribute.hp > 0f)
        {
            return;
        }
        _dead = true;
        if (_controller != null)
        {
            _controller.deathEffect?.SetActive(true);
            _controller.deathSound?.Play();
        }
        Drop(attribute);
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerShootEnemyDie, Tuple.Create(attribute, gameObject));
    }

    /// <summary>Back to white after the hit's flash; the fade of a dying unit keeps its opacity.</summary>
    public void ResetColorCallBack()
    {
        var body = _controller?.spriteRender;
        if (body != null)
        {
            body.color = new Color(1f, 1f, 1f, body.color.a);
        }
    }

    private void Drop(EnemyAttribute attribute)
    {
        var property = attribute.enemyProperty;
        var rewards = property?.rewards;
        if (rewards == null)
        {
            return;
        }
        if (rewards.Count == 0 || rewards[0] == null)
        {
            TableWarnings.Instance.Warn($"npc table: enemy {property!.refId} has an empty reward list; it drops nothing");
            return;
        }
        var reward = rewards[0];
        int coin = GameRandom.Range(0, 2);
        float spread = attribute.enenmyType == 2 ? 1.6f : 0.38f;
        var template = Resources.Load<GameObjectTemplate>(AssetsPath.enemyDropItem);
        if (template == null)
        {
            TableWarnings.Instance.Warn($"no drop template at \"{AssetsPath.enemyDropItem}\"; enemies drop nothing");
            return;
        }
        if (reward.drop1 != null)
        {
            DropOne(template, reward.drop1, coin == 0 ? -spread : spread, property!.refId, "drop1");
        }
        if (reward.drop2 != null)
        {
            DropOne(template, reward.drop2, coin == 0 ? spread : -spread, property!.refId, "drop2");
        }
    }

    private void DropOne(GameObjectTemplate template, List<DropItem> entries, float dx, int enemyId, string listName)
    {
        if (entries.Count == 0)
        {
            TableWarnings.Instance.Warn($"npc table: enemy {enemyId} has an empty {listName} list; that drop is skipped");
            return;
        }
        Span<int> rates = entries.Count <= 32 ? stackalloc int[entries.Count] : new int[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            rates[i] = entries[i]?.rate ?? 0;
        }
        var picked = entries[GlobalMath.RandRate(rates, GlobalMath.RateTotaolCount())];
        if (picked == null)
        {
            return;
        }
        var parent = transform.parent;
        var drop = Instantiate(template, parent);
        var p = transform.localPosition;
        drop.transform.localPosition = new Vector3(p.x + dx, p.y, p.z);
        drop.GetComponent<EmenyDropItemGo>()?.SetInitEnemyDropItem(picked);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f)
            {
                ResetColorCallBack();
            }
        }
        if (_countElapsed >= CountTime || hpTxtMesh == null)
        {
            return;
        }
        _countElapsed = MathF.Min(_countElapsed + dt, CountTime);
        float value = _countFrom + (_countTo - _countFrom) * (_countElapsed / CountTime);
        ShowHp((int)MathF.Floor(value));
    }

    private void ShowHp(int hp)
    {
        if (hp == _shownHp || hpTxtMesh == null)
        {
            return;
        }
        _shownHp = hp;
        hpTxtMesh.text = NumberText.Instance.Of(hp);
    }
}
