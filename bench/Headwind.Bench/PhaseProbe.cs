using System.Diagnostics;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// Marks where a frame's phases begin, from inside the frame, so the same figures come out of any engine build: the
/// only FixedUpdate of the scene marks the start of physics (it runs just before the physics step), the first Update
/// marks its end and the start of the update phase, and the only LateUpdate marks the end of that. Made before anything
/// else, so it is first in every list.
/// </summary>
public sealed class PhaseProbe : Behaviour
{
    public long fixedAt;
    public long updateAt;
    public long lateAt;

    protected override void FixedUpdate() => fixedAt = Stopwatch.GetTimestamp();

    protected override void Update() => updateAt = Stopwatch.GetTimestamp();

    protected override void LateUpdate() => lateAt = Stopwatch.GetTimestamp();
}
