namespace Headwind.Config;

/// <summary>An item an enemy may drop, with its weight in the draw.</summary>
public class DropItem
{
    public int refId;
    public int rate;
}
