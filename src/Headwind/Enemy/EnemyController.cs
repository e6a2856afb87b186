using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;
using Headwind.Templates;

namespace Headwind.Enemy;

/// <summary>
/// The face of an enemy unit: it prepares the unit from its table row, lets it arrive unhittable for a second, moves
/// it down with everything else, pulses a monster's body and shows what kind of hit it took.
/// </summary>
public class EnemyController : Behaviour, IHurt, IEnemyHitTarget
{
    /// <summary>The child that draws the body, found by this name at creation.</summary>
    public const string BodyChildName = "Body";

    public const string HpChildName = "TxtHp";
    public const string EffectPointChildName = "EffectPoint";

    public EnemyMotor? enemyMotor;
    public EnemyState? enemyState;
    public SpriteRenderer? SpriteEnemyName;
    public List<GameObject> levelQualityList = new();
    public SpriteRenderer? spriteRender;
    public float scaleSizeDirection = 1f;
    public Vector3 spriteRenderDefaultScale = Vector3.one;
    public GameObject? txtHp;
    public GameObject? effectPoint;
    public int thisEnemyPropertyType;
    public BoxCollider2D? box2d;
    public float count;
    public float limit = 1f;
    public bool isE;
    public List<GameObject> wasHitEffectList = new();

    /// <summary>The burst shown where the unit dies; it plays through the fade and hides itself. Set in the template.</summary>
    public GameObject? deathEffect;

    /// <summary>The sound of the unit's death; set in the template.</summary>
    public AudioSource? deathSound;

    /// <summary>How wide the body is drawn, whatever the picture's own size; set in the template.</summary>
    public float bodyWidth = 1.4f;

    protected override void Awake()
    {
        enemyMotor = GetComponent<EnemyMotor>();
        enemyState = GetComponent<EnemyState>();
        spriteRender = transform.Find(BodyChildName)?.GetComponent<SpriteRenderer>();
        txtHp = transform.Find(HpChildName)?.gameObject;
        effectPoint = transform.Find(EffectPointChildName)?.gameObject;
        box2d ??= GetComponent<BoxCollider2D>();
        if (spriteRender != null)
        {
            spriteRenderDefaultScale = spriteRender.transform.localScale;
        }
    }

    /// <summary>Prepares a new unit from its table row; the generator calls it right after creating the unit.</summary>
    public void SetEnemyState(EnemyProperty enemyproperty)
    {
        thisEnemyPropertyType = enemyproperty.type;
        string resource = enemyproperty.npcResource ?? "";
        if (enemyproperty.type > 2)
        {
            SetBody(AssetsPath.ScenceObjPng + resource);
            int frame = resource switch { "box1" => 0, "box2" => 1, "box3" => 2, "box4" => 3, _ => -1 };
            if (frame >= 0 && frame < levelQualityList.Count)
            {
                levelQualityList[frame].SetActive(true);
            }
        }
        else
        {
            if (SpriteEnemyName != null && resource.Length is 3 or 4)
            {
                SpriteEnemyName.sprite = UnitArt.Load(AssetsPath.enemy_Png + resource[..(resource.Length - 1)] + "b",
                    1.2f, 0.4f);
            }
            SetBody(AssetsPath.enemy_Png + resource);
        }
        int r = GameRandom.Range(0, 16);
        // (1 + r/100) x hp rounded up, in whole numbers: in floats 1.07 x 100 comes out a hair above 107 and rounds
        // up to 108.
        long scaled = (100L + r) * enemyproperty.hp;
        float startHp = scaled >= 0 ? (scaled + 99) / 100 : -(-scaled / 100);
        var attribute = new EnemyAttribute
        {
            enemyObj = gameObject,
            exp = 0f,
            hp = startHp,
            enemyProperty = enemyproperty,
            enenmyType = enemyproperty.type,
        };
        enemyState?.SetInit(attribute);
    }

    private void SetBody(string path)
    {
        if (spriteRender == null)
        {
            return;
        }
        spriteRender.sprite = UnitArt.Load(path, bodyWidth, bodyWidth);
        UnitArt.FitWidth(spriteRender, bodyWidth);
        // The pulse measures against the size the body was given here, not the template's placeholder.
        spriteRenderDefaultScale = spriteRender.transform.localScale;
    }

    public void Hurt(float totalImage) => enemyState?.Hurt(totalImage);

    public void SetWasHitEffect(EnemyWasHitEffect enenmyWasHitEffect)
    {
        if (thisEnemyPropertyType > 2)
        {
            return;
        }
        int index = enenmyWasHitEffect.isMiaoSha ? 0
            : enenmyWasHitEffect.isTianQian ? 1
            : enenmyWasHitEffect.isStrike ? 2
            : -1;
        if (index < 0 || index >= wasHitEffectList.Count)
        {
            return;
        }
        var effect = wasHitEffectList[index];
        if (effect.activeSelf)
        {
            // A hit while the last one still shows plays the effect again from its start.
            effect.GetComponent<SpriteFrameAnimator>()?.Restart();
        }
        else
        {
            effect.SetActive(true);
        }
    }

    public int GetEnemyElement() => enemyState?.currentAttribute?.enemyProperty?.property ?? 0;

    public int GetEnemyType() => thisEnemyPropertyType;

    public float GetEnemyTotalHP() => enemyState?.GetEnemyTotalHP() ?? 0f;

    public EnemyAttribute? GetEnemyAttribute() => enemyState?.currentAttribute;

    /// <summary>The unit is dying: its label, effect point and name go, it can no longer be touched.</summary>
    public SpriteRenderer? GetMonsterSprite()
    {
        txtHp?.SetActive(false);
        effectPoint?.SetActive(false);
        SpriteEnemyName?.gameObject.SetActive(false);
        if (box2d != null)
        {
            box2d.enabled = false;
        }
        return spriteRender;
    }

    protected override void FixedUpdate()
    {
        count += Time.fixedDeltaTime;
        if (!isE && count > limit)
        {
            isE = true;
            // A unit already dying stays untouchable.
            if (box2d != null && !IsDying)
            {
                box2d.enabled = true;
            }
        }
        enemyMotor?.Move(GlobalData.ScenceObjMoveSpeed(Time.fixedDeltaTime));
    }

    protected override void Update()
    {
        if (thisEnemyPropertyType > 2 || spriteRender == null || spriteRenderDefaultScale.x == 0f)
        {
            return;
        }
        var t = spriteRender.transform;
        var scale = t.localScale;
        float ratio = scale.x / spriteRenderDefaultScale.x;
        if (ratio > 1.04f)
        {
            scaleSizeDirection = -1f;
        }
        else if (ratio < 0.96f)
        {
            scaleSizeDirection = 1f;
        }
        float step = scaleSizeDirection * 0.25f * Time.deltaTime;
        t.localScale = new Vector3(scale.x + step, scale.y + step, scale.z);
    }

    /// <summary>The unit has died; it is fading out.</summary>
    public bool IsDying => enemyState?.IsDead ?? false;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ObjectTag.EnemyCollect))
        {
            return;
        }
        LevelManagerData.Instance.enemyControllerList.Remove(this);
        Destroy(gameObject);
    }
}
