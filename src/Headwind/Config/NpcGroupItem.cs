namespace Headwind.Config;

/// <summary>An enemy a wave row may spawn, how many of it, and its weight at each spawn step.</summary>
public class NpcGroupItem
{
    public int refId;
    public int num;
    public int rate;
}
