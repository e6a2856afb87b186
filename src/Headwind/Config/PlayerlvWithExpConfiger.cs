namespace Headwind.Config;

/// <summary>One step of the experience curve: what the player must gather at <see cref="level"/> to go on.</summary>
public class PlayerlvWithExpConfiger
{
    public float level;
    public float exp;
}
