namespace Headwind.Config;

/// <summary>One kind of enemy or box.</summary>
public class EnemyProperty
{
    public int refId;
    public string? name;

    /// <summary>0 and 1 monsters, 2 boss, 3 obstacle box, 4 treasure box.</summary>
    public int type;

    public int hp;

    /// <summary>Element: 0 none, 1 thunder, 2 fire, 3 ice.</summary>
    public int property;

    public int quality;
    public int immune;
    public int invincible;
    public string? npcResource;

    /// <summary>Only the first element counts.</summary>
    public List<RewardsItem>? rewards;
}
