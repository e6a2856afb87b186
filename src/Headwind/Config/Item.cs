namespace Headwind.Config;

/// <summary>One row of the item table: what a killed enemy drops and what a level-up gate grants.</summary>
public class Item
{
    public int refId;
    public string? name;
    public int type;
    public int quality;
    public int itemResource;
    public int contines;
    public List<EffectInItem>? effect;
}
