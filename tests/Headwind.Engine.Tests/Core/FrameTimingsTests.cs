/*
 * Checks the per-frame counters of the world's timings against a small scene that grows and then
 * shrinks.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class FrameTimingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_frame_counts_live_objects_and_colliders_as_they_come_and_go()
    {
        var parent = new GameObject("parent");
        for (int i = 0; i < 4; i++)
        {
            var child = new GameObject("child" + i, typeof(BoxCollider2D));
            child.transform.SetParent(parent.transform);
        }
        var loose = new GameObject("loose", typeof(BoxCollider2D));
        _host.Step(0.04f);
        var t = _host.world.timings;
        // Six objects are the parent, four children and the loose one; the parent has no collider,
        // hence five. A 0.04 s frame holds two 0.02 s fixed steps.
        Assert.Equal((6, 5, 2), (t.liveObjects, t.colliders, t.fixedSteps));

        loose.SetActive(false); // still an object, no longer a collider
        Object.Destroy(parent); // takes its children with it
        _host.Step(0.01f);
        // t was fetched before this step, so the check also relies on the timings being updated in
        // place.
        Assert.Equal((1, 0), (t.liveObjects, t.colliders));
        Assert.True(t.updateMilliseconds >= 0 && t.physicsMilliseconds >= 0 && t.drawMilliseconds >= 0);
    }
}
