namespace Headwind.Config;

/// <summary>What an enemy drops on its two sides when it dies; a missing list drops nothing on that side.</summary>
public class RewardsItem
{
    public List<DropItem>? drop1;
    public List<DropItem>? drop2;
}
