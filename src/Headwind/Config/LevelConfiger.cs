namespace Headwind.Config;

/// <summary>The level table as read from "mission.json".</summary>
public class LevelConfiger
{
    public List<LvMessage>? mission;
}
