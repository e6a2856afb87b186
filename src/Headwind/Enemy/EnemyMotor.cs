using Headwind.Engine;

namespace Headwind.Enemy;

/// <summary>Moves an enemy unit down the screen.</summary>
public class EnemyMotor : Behaviour
{
    public float speed = 1f;

    public void Move(float yMove)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y - speed * yMove, p.z);
    }
}
