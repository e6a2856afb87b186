namespace Headwind.Engine;

/// <summary>The colliders on one layer, kept sorted along both axes, and those that join it at the next step.</summary>
internal sealed class PhysicsLayer
{
    public PhysicsLayer(int layer)
    {
        this.layer = layer;
        byX = new SweepOrder(layer, alongY: false);
        byY = new SweepOrder(layer, alongY: true);
    }

    public readonly int layer;
    public readonly SweepOrder byX;
    public readonly SweepOrder byY;
    public readonly List<Collider2D> joining = new();

    /// <summary>A collider left since the last step; its stale entries go at the next.</summary>
    public bool hasLeavers;

    public int Count => byX.Count;

    public bool IsEmpty => byX.Count == 0 && joining.Count == 0;

    public SweepOrder Along(bool y) => y ? byY : byX;

    public void Reorder()
    {
        if (hasLeavers)
        {
            byX.RemoveLeavers();
            byY.RemoveLeavers();
            hasLeavers = false;
        }
        byX.Sort(joining);
        byY.Sort(joining);
        joining.Clear();
    }

    public void Clear()
    {
        byX.Clear();
        byY.Clear();
        joining.Clear();
        hasLeavers = false;
    }
}
