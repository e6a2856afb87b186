using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// A bullet flying up its lane or an enemy falling down its column; at the edge of the play field it comes back at the
/// other end, and a bullet that meets an enemy is fired again from the bottom, as a pooled bullet would be. Enemies
/// go back up before they reach the craft's row, as the collector takes them there, so bullets start clear of them;
/// one that is hit goes back up too, as a new one of the wave.
/// </summary>
public sealed class LaneUnit : Behaviour
{
    public float top = 4.8f;
    public float bottom = -4.8f;
    public float speed;
    public const float CraftRow = 1.5f;
    public bool isBullet;
    public int contacts;

    protected override void Update()
    {
        var p = transform.position;
        p.y += speed * Time.deltaTime;
        if (p.y > top)
        {
            p.y = bottom;
        }
        else if (p.y < bottom + (isBullet ? 0f : CraftRow))
        {
            p.y = top;
        }
        transform.position = p;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        contacts++;
        var p = transform.position;
        if (isBullet && other.gameObject.layer == ScalingBench.EnemyLayer)
        {
            transform.position = new Vector3(p.x, bottom);
        }
        else if (!isBullet && other.gameObject.layer == ScalingBench.BulletLayer)
        {
            // Shot down: the wave sends a new one in at the top of the column.
            transform.position = new Vector3(p.x, top);
        }
    }
}
