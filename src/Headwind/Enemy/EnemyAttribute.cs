using Headwind.Config;
using Headwind.Engine;

namespace Headwind.Enemy;

/// <summary>The running record of one enemy unit.</summary>
public class EnemyAttribute
{
    public GameObject? enemyObj;
    public float hp;

    /// <summary>Always 0: experience comes only from the items a unit drops.</summary>
    public float exp;

    public int enenmyType;
    public EnemyProperty? enemyProperty;
}
