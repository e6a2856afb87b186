namespace Headwind.Player;

/// <summary>One of the player's two bullet tanks: its element and the base damage of its bullets.</summary>
public class BulletTank
{
    public int tankIndex;

    /// <summary>0 none, 1 thunder, 2 fire, 3 ice. Level changes leave it alone.</summary>
    public int bulletProperty;

    public int bulletDamage;
}
