namespace Headwind.Engine;

/// <summary>Turns the sampled pointer into pointer-down, drag, up and click events on the topmost UI control.</summary>
internal sealed class PointerDispatcher
{
    public void Process()
    {
    }

    public void Clear()
    {
    }
}
