using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>Drifts its sprite about the screen, bouncing off the edges, and counts the contacts it meets.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 velocity;
    public int contacts;

    protected override void Update()
    {
        var p = transform.position + velocity * Time.deltaTime;
        if (p.x < -2.7f || p.x > 2.7f)
        {
            velocity.x = -velocity.x;
        }
        if (p.y < -4.9f || p.y > 4.9f)
        {
            velocity.y = -velocity.y;
        }
        transform.position = p;
    }

    public override void OnTriggerEnter2D(Collider2D other) => contacts++;
}
