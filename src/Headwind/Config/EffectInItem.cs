namespace Headwind.Config;

/// <summary>One of an item's possible effects, drawn by weight when the item is taken.</summary>
public class EffectInItem
{
    public int refId;
    public int num;
    public int rate;
}
