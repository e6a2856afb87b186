namespace Headwind.Config;

/// <summary>The effect table as read from "effect.json".</summary>
public class EffectList
{
    public List<Effect>? effect;
}
