namespace Headwind.Engine;

/// <summary>Advances every playing animator once per frame.</summary>
internal sealed class AnimatorRunner
{
    public void Advance(float dt)
    {
    }

    public void Clear()
    {
    }
}
