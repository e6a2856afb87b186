/*
 * Falls with each fixed step, also while fading, until CanDestory starts the timer that Update
 * runs; a subclass such as LvUpBuffItem decides when that happens.
 */
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Enemy;

/// <summary>A pickup that falls with the enemies and, once taken, fades out and destroys itself.</summary>
public class ScenceItem : Behaviour
{
    public SpriteRenderer? sprite2D;
    public bool canDestory;
    public float count;
    public float limit = 1.5f;

    public void CanDestory(SpriteRenderer? spriteGo)
    {
        sprite2D = spriteGo;
        canDestory = true;
    }

    protected override void FixedUpdate()
    {
        LiveEnemies.Fall(transform);
    }

    protected override void Update()
    {
        if (!canDestory)
        {
            return;
        }
        count += Time.deltaTime;
        if (sprite2D != null)
        {
            // Opacity drops in a straight line: with a limit of 1.5, 0.75 seconds gives 0.5.
            // Without a sprite the timer still runs and the object still goes.
            sprite2D.color = new Color(1f, 1f, 1f, System.Math.Clamp(1f - count / limit, 0f, 1f));
        }
        if (count >= limit)
        {
            canDestory = false;
            Destroy(gameObject);
        }
    }
}
