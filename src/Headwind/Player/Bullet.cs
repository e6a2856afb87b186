/*
 * Each trip out of the pool runs OnEnable, which picks the picture for the player's current level
 * and the tank's element. Fixed steps then move the bullet until it touches an enemy or its time
 * runs out, and both ends hand it back to ObjectPool with its timer cleared for the next trip.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;

namespace Headwind.Player;

/// <summary>A bullet: takes its tank's picture when it leaves the pool, flies up, hurts the first enemy it touches.</summary>
public class Bullet : Behaviour
{
    private const float LifeTime = 3f;

    public float speed = 10f;
    public SpriteRenderer? spriteRender;
    public int BulletTankIndex;
    public float count;

    /// <summary>Picture height in world units; the picture is scaled to it whatever its pixel size.</summary>
    public float pictureHeight = 0.6f;

    protected override void OnEnable()
    {
        var record = PlayerData.Instance.GetCurrentPlayerAttribute();
        var tanks = record.bulletTankList;
        if (BulletTankIndex < 0 || BulletTankIndex >= tanks.Count)
        {
            return;
        }
        var row = BulletData.Instance.GetBulletProperty(record.level, tanks[BulletTankIndex].bulletProperty);
        if (row?.resource == null || spriteRender == null)
        {
            return;
        }
        var picture = BulletFactory.Instance.GetBulletPicture(row.resource);
        // The factory returns the same Sprite object for a repeated name, so an unchanged picture
        // keeps its earlier scale.
        if (!ReferenceEquals(spriteRender.sprite, picture))
        {
            spriteRender.sprite = picture;
            float h = picture.size.y;
            if (h > 0f)
            {
                // A picture 1.2 units high gets scale 0.5 at the default height of 0.6.
                float s = pictureHeight / h;
                spriteRender.transform.localScale = new Vector3(s, s, 1f);
            }
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        count += dt;
        if (count > LifeTime)
        {
            count = 0f;
            ObjectPool.Instance.PushObject(gameObject);
            return;
        }
        // The bonus is a fraction: 0.5 at speed 10 in a 0.02 s step gives 0.3 units.
        float travel = dt * speed * (1f + PlayerData.Instance.GetBsp());
        // Rotating the offset makes a tilted bullet fly along its own up axis.
        transform.position += transform.rotation * new Vector3(0f, travel, 0f);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(ObjectTag.Enemy) || !gameObject.activeSelf)
        {
            return;
        }
        var unit = LevelManagerData.Instance.FindWhichEnemyWasHit(other.gameObject);
        if (unit != null)
        {
            // This call also spends stocked effects and sets the unit's hit flags, so it runs once
            // per hit, before Hurt.
            float damage = BulletData.Instance.CountTotalDamageInThisBullet(unit,
                PlayerData.Instance.GetCurrentPlayerAttribute(), BulletTankIndex);
            unit.Hurt(damage);
        }
        count = 0f;
        ObjectPool.Instance.PushObject(gameObject);
    }
}
