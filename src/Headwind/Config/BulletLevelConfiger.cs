namespace Headwind.Config;

/// <summary>The bullet level table as read from "bulletLevel.json".</summary>
public class BulletLevelConfiger
{
    public List<BulletConfiger>? bulletLevel;
}
