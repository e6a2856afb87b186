namespace Headwind.Config;

/// <summary>One level-up gate: the item it grants.</summary>
public class lvUpItemProperty
{
    public int refId;
    public int num;
}
