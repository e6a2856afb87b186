namespace Headwind.Config;

/// <summary>Bullets and level-up gates of one player level.</summary>
public class BulletConfiger
{
    public int level;
    public int bulletNum;
    public int bulletDamage;
    public int refId;

    /// <summary>Gate i stands at gate point i; the first two are a pair of which only one can be taken.</summary>
    public List<lvUpItemProperty?>? item;
}
