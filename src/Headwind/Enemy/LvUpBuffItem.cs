using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Templates;

namespace Headwind.Enemy;

/// <summary>
/// A level-up gate, normally one of a pair: touching the player grants its item and takes the partner away. A gate
/// gives once: while it fades out after being taken it can no longer be touched.
/// </summary>
public class LvUpBuffItem : ScenceItem
{
    public SpriteRenderer? tipsSpriteRender;
    public SpriteRenderer? pngSpriteRender;
    public LvUpBuffItem? another_BindBuffItem;
    public GameObject? EffectGo;
    public lvUpItemProperty? thisEffectItem;

    /// <summary>The sound of the gate being taken; set in the template.</summary>
    public AudioSource? takenSound;

    private bool _taken;

    public void SetSprite(int refID)
    {
        if (pngSpriteRender != null)
        {
            pngSpriteRender.sprite = UnitArt.Load(AssetsPath.enenmyDropItemImg + refID, 0.9f, 0.9f);
            UnitArt.FitWidth(pngSpriteRender, 0.9f);
        }
        if (tipsSpriteRender != null)
        {
            tipsSpriteRender.sprite = UnitArt.Load(AssetsPath.enemyDropItemTxt + refID, 1.6f, 0.45f);
            UnitArt.FitWidth(tipsSpriteRender, 1.6f);
        }
    }

    public void SetInit(lvUpItemProperty? effectItem) => thisEffectItem = effectItem;

    public void SetInitBindBuff(LvUpBuffItem? anotherBindBuffItem) => another_BindBuffItem = anotherBindBuffItem;

    public void SetDestortyThisItem()
    {
        tipsSpriteRender?.gameObject.SetActive(false);
        EffectGo?.SetActive(false);
        CanDestory(pngSpriteRender);
    }

    /// <summary>Whether the gate gives nothing more: it was taken (and is fading out), or its partner was.</summary>
    public bool IsTaken => _taken;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(ObjectTag.BuffCollect))
        {
            Destroy(gameObject);
            return;
        }
        if (!other.CompareTag(ObjectTag.Player) || _taken)
        {
            return;
        }
        _taken = true;
        takenSound?.Play();
        other.GetComponent<PlayerController>()?.AddBuff(thisEffectItem);
        var partner = another_BindBuffItem;
        if (partner != null && !partner.IsDestroyed)
        {
            // The partner goes at the frame's end; a craft touching it in this same step must not take it too.
            partner._taken = true;
            Destroy(partner.gameObject);
        }
        SetDestortyThisItem();
    }
}
