namespace Headwind.Engine;

/// <summary>
/// One side's record of a touching pair. Both colliders hold one, each knowing where the other's is, so either side
/// can let go of the pair at once; the one with the lower instance id owns the pair for finding the ones that ended.
/// </summary>
internal struct PhysicsContact
{
    public Collider2D? other;
    public int back; // where the other side's record of this pair is in its list
    public int seen; // the last step that saw the pair touching
    public bool owns;
}
