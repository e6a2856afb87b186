namespace Headwind.Config;

/// <summary>The experience curve as read from "heroLevel.json".</summary>
public class PlayerLevelConfiger
{
    public List<PlayerlvWithExpConfiger>? heroLevel;
}
