using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// A bullet flying up its lane or an enemy falling down its column; at the edge of the play field it comes back at the
/// other end, and a bullet that meets an enemy is fired again from the bottom, as a pooled bullet would be.
/// </summary>
public sealed class LaneUnit : Behaviour
{
    public float top = 4.8f;
    public float bottom = -4.8f;
    public float speed;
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
        else if (p.y < bottom)
        {
            p.y = top;
        }
        transform.position = p;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        contacts++;
        if (isBullet && other.gameObject.layer == ScalingBench.EnemyLayer)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x, bottom);
        }
    }
}
