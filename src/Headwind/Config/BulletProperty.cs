namespace Headwind.Config;

/// <summary>The bullet picture of one element over a range of player levels.</summary>
public class BulletProperty
{
    public int bulletProperty;

    /// <summary>Lowest and highest player level, both included.</summary>
    public List<int>? refId;

    public string? resource;
}
