/*
 * Runs one dropped item from creation to its end. EnemyState picks a table entry, creates the
 * object and at once calls SetInitEnemyDropItem, which resolves the item and dresses the sprites.
 * After that the fixed step lowers it until a trigger ends it: the player's tag grants the item,
 * the BuffCollect tag removes it with no grant.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;
using Headwind.Templates;

namespace Headwind.Enemy;

/// <summary>An item dropped by a dying enemy: it falls, and touching the player hands its item over.</summary>
public class EmenyDropItemGo : Behaviour
{
    public SpriteRenderer? spriteRender;
    public SpriteRenderer? spriteTxtRender;
    public DropItem? dropItem;
    public Item? thisItem;
    public List<GameObject> itemQualityShow = new();

    public void SetInitEnemyDropItem(DropItem dropItem)
    {
        this.dropItem = dropItem;
        thisItem = BuffItemData.Instance.GetThisItemDetail(dropItem.refId);
        if (thisItem == null)
        {
            // Nothing to show or grant: the drop is left out rather than falling as an empty box.
            TableWarnings.Instance.Warn($"item table: no item {dropItem.refId}; the drop is skipped");
            Destroy(gameObject);
            return;
        }
        // Items below quality 2 get no quality object, and a template with an empty list skips
        // this step.
        if (thisItem.quality >= 2 && itemQualityShow.Count > 0)
        {
            // Quality 2 gives index 0 and quality 6 gives index 4; quality 9 would give 7 and is
            // held at 4. The check below also covers a list shorter than five.
            int frame = System.Math.Min(thisItem.quality - 2, 4);
            if (frame < itemQualityShow.Count)
            {
                itemQualityShow[frame].SetActive(true);
            }
        }
        if (spriteRender != null)
        {
            spriteRender.sprite = UnitArt.Load(AssetsPath.enenmyDropItemImg + dropItem.refId, 0.7f, 0.7f);
            UnitArt.FitWidth(spriteRender, 0.7f);
        }
        if (spriteTxtRender != null)
        {
            spriteTxtRender.sprite = UnitArt.Load(AssetsPath.enemyDropItemTxt + dropItem.refId, 1.3f, 0.36f);
            UnitArt.FitWidth(spriteTxtRender, 1.3f);
        }
    }

    protected override void FixedUpdate()
    {
        LiveEnemies.Fall(transform);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(ObjectTag.Player))
        {
            // Still null when the table lookup failed, so a touch then grants nothing and only
            // destroys the object.
            if (thisItem != null)
            {
                other.GetComponent<PlayerController>()?.AddGain(thisItem);
            }
            Destroy(gameObject);
        }
        else if (other.CompareTag(ObjectTag.BuffCollect))
        {
            Destroy(gameObject);
        }
    }
}
