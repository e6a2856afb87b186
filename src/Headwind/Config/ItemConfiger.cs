namespace Headwind.Config;

/// <summary>The item table as read from "item.json".</summary>
public class ItemConfiger
{
    public List<Item>? item;
}
