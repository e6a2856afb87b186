using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// A bullet flying up its lane or an enemy falling down its column; at the edge of the play field it comes back at the
/// other end, and a bullet that meets an enemy is fired again from the bottom, as a pooled bullet would be.
/// </summary>
public sealed class LaneUnit : Behaviour
{
    public const float Top = 4.8f;
    public const float Bottom = -4.8f;

    public float speed;
    public bool isBullet;
    public int contacts;

    protected override void Update()
    {
        var p = transform.position;
        p.y += speed * Time.deltaTime;
        if (p.y > Top)
        {
            p.y = Bottom;
        }
        else if (p.y < Bottom)
        {
            p.y = Top;
        }
        transform.position = p;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        contacts++;
        if (isBullet && other.gameObject.layer == ScalingBench.EnemyLayer)
        {
            var p = transform.position;
            transform.position = new Vector3(p.x, Bottom);
        }
    }
}
