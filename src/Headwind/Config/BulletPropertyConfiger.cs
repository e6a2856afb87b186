namespace Headwind.Config;

/// <summary>The bullet picture table as read from "bulletProperty.json".</summary>
public class BulletPropertyConfiger
{
    public List<BulletProperty>? bulletProperty;
}
