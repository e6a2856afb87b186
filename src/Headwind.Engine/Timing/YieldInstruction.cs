namespace Headwind.Engine;

/// <summary>Something a routine can wait for.</summary>
public abstract class YieldInstruction
{
}
