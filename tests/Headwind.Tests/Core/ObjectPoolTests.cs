/*
 * Checks the object pool, which hands out copies of a template and takes them back for reuse.
 * Objects are matched to their queue by name, so a copy must keep its template's name to find its
 * way back. Tests get objects, push them back and request again, comparing identity, active state
 * and parent. The pool is reached through its singleton while the host is alive.
 */
using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObjectTemplate _bullet = new("BulletOrginItem", go => go.AddComponent<EnableCounter>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts how often the object is enabled, which shows whether reuse runs the enable step
    /// again.
    /// </summary>
    private sealed class EnableCounter : Behaviour
    {
        public int enables;

        protected override void OnEnable() => enables++;
    }

    [Fact]
    public void First_request_makes_a_copy_named_like_the_template_under_the_parent()
    {
        var parent = new GameObject("shooter").transform;
        var a = ObjectPool.Instance.GetObject(_bullet, parent);
        var b = ObjectPool.Instance.GetObject(_bullet, null);
        Assert.Equal("BulletOrginItem", a.name);
        Assert.Same(parent, a.transform.parent);
        Assert.Null(b.transform.parent);
        Assert.NotSame(a, b);
        Assert.True(a.activeSelf && b.activeSelf);
    }

    [Fact]
    public void Handed_back_object_is_reused_active_again_with_its_enable_step_under_the_new_parent()
    {
        var pool = ObjectPool.Instance;
        var a = pool.GetObject(_bullet, null);
        var counter = a.GetComponent<EnableCounter>()!;
        pool.PushObject(a);
        Assert.False(a.activeSelf);

        var parent = new GameObject("p").transform;
        var again = pool.GetObject(_bullet, parent);
        Assert.Same(a, again);
        Assert.True(again.activeSelf);
        // One enable from the creation and one from the reuse; components that reset themselves in
        // OnEnable depend on the second.
        Assert.Equal(2, counter.enables);
        Assert.Same(parent, again.transform.parent);
    }

    [Fact]
    public void Handing_back_twice_queues_once()
    {
        var pool = ObjectPool.Instance;
        var a = pool.GetObject(_bullet, null);
        pool.PushObject(a);
        pool.PushObject(a);
        var first = pool.GetObject(_bullet, null);
        var second = pool.GetObject(_bullet, null);
        Assert.Same(a, first);
        // Queued twice, the same object would go to two users at once.
        Assert.NotSame(a, second);
    }

    [Fact]
    public void Object_of_a_template_never_requested_is_only_deactivated()
    {
        var stranger = new GameObject("Stranger");
        ObjectPool.Instance.PushObject(stranger);
        Assert.False(stranger.activeSelf);
        // Handing back does not open a queue; the name becomes known to the pool only through a
        // request.
        Assert.False(ObjectPool.Instance.cacheObjectPool.ContainsKey("Stranger"));
    }

    [Fact]
    public void A_queued_object_destroyed_meanwhile_is_not_handed_out()
    {
        var pool = ObjectPool.Instance;
        var a = pool.GetObject(_bullet, null);
        pool.PushObject(a);
        Object.Destroy(a);
        // The step lets the destruction take effect while the object is still queued, so the pool
        // has to skip a dead entry.
        _host.Step();
        var next = pool.GetObject(_bullet, null);
        Assert.NotSame(a, next);
        Assert.False(next.IsDestroyed);
    }
}
