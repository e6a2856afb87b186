namespace Headwind.Engine;

/// <summary>
/// A collider's place in a sweep: its extent along the sweep's axis and across it, side by side in one array so the
/// sweep reads memory in a row and only looks at the collider itself for boxes that really overlap.
/// </summary>
internal struct SweepEntry
{
    public float min;
    public float max;
    public float crossMin;
    public float crossMax;
    public Collider2D collider;
    public GameObject owner; // two colliders of one object never touch, and this says so without a look at either
}
