namespace Headwind.Config;

/// <summary>One row of the effect table; <see cref="name"/> is the stat code the effect raises, or "exp".</summary>
public class Effect
{
    public int refId;
    public string? name;
    public string? desc;
    public int buffType;
    public string? isNumberValue;
    public int timeoutMs;
}
