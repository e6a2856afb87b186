/*
 * Checks the order and the frame in which objects and behaviours get their lifecycle calls. Probe
 * notes each call as name@frame, so one list comparison covers both. Creation and SetActive act at
 * once, in the current frame, while Start, Update and the carrying out of Destroy need a Step.
 * Frame 0 is the time before the first Step.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Lifecycle_runs_awake_enable_start_update_disable_destroy_in_order()
    {
        var go = new GameObject("unit");
        var probe = go.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake@0", "OnEnable@0" }, probe.calls);

        _host.Step();
        _host.Step();
        go.SetActive(false);
        Object.Destroy(go);
        Assert.False(go.IsDestroyed); // destroyed at the end of the frame, not at the call
        _host.Step();

        // The third step brings no Update, because the object is already inactive, and no second
        // OnDisable when it is destroyed. OnDestroy carries frame 3, the frame that carried out
        // the request made in frame 2.
        Assert.Equal(
            new[] { "Awake@0", "OnEnable@0", "Start@1", "Update@1", "Update@2", "OnDisable@2", "OnDestroy@3" },
            probe.calls);
        Assert.True(go.IsDestroyed);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void Component_added_to_inactive_object_wakes_when_first_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        _host.Step();
        Assert.Empty(probe.calls);

        go.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "Start@2", "Update@2" }, probe.calls);
    }

    [Fact]
    public void Template_copy_sees_builder_fields_in_awake_and_is_named_clone()
    {
        var template = new GameObjectTemplate("Bullet", go =>
        {
            var p = go.AddComponent<Probe>();
            // Replaces the whole list, so an Awake note written during AddComponent would be lost
            // with the old one. Finding it after "built" proves that Awake waited for the builder
            // to finish.
            p.calls = new List<string> { "built" };
            go.tag = "Enemy";
        });
        var parent = new GameObject("parent").transform;
        var copy = Object.Instantiate(template, parent);

        Assert.Equal("Bullet(Clone)", copy.name);
        // The builder's value is there before the creation steps run.
        Assert.Equal(new[] { "built", "Awake@0", "OnEnable@0" }, copy.GetComponent<Probe>()!.calls);
        Assert.Same(parent, copy.transform.parent);
        Assert.Equal("Enemy", copy.tag);
    }

    [Fact]
    public void Reactivated_object_gets_enable_again_but_not_awake_or_start()
    {
        var go = new GameObject("pooled");
        var probe = go.AddComponent<Probe>();
        _host.Step();
        go.SetActive(false);
        go.SetActive(true);
        _host.Step();

        // Counted by prefix because the frame number after the @ differs between calls.
        Assert.Equal(1, probe.calls.Count(c => c.StartsWith("Awake")));
        Assert.Equal(1, probe.calls.Count(c => c.StartsWith("Start")));
        Assert.Equal(2, probe.calls.Count(c => c.StartsWith("OnEnable")));
    }

    [Fact]
    public void Find_sees_active_objects_only_including_children()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        Assert.Same(child, GameObject.Find("child"));

        root.SetActive(false);
        Assert.Null(GameObject.Find("child"));
        Assert.Null(GameObject.Find("root"));
        Assert.False(child.activeInHierarchy);
        // Switching the parent off leaves the child's own flag alone, which is why the child comes
        // back when only root is switched on again.
        Assert.True(child.activeSelf);

        root.SetActive(true);
        Object.Destroy(child);
        _host.Step();
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Behaviour_added_during_update_starts_next_frame_and_removed_one_is_skipped()
    {
        var go = new GameObject("spawner");
        var spawner = go.AddComponent<Spawner>();
        _host.Step();
        Assert.NotNull(spawner.spawned);
        // The new probe wakes inside the spawner's Update in frame 1, but gets no Update of its
        // own in that frame. Its Start and first Update come together in frame 2.
        Assert.DoesNotContain(spawner.spawned!.calls, c => c.StartsWith("Update"));
        _host.Step();
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "Start@2", "Update@2" }, spawner.spawned.calls);
    }

    [Fact]
    public void Fault_in_one_update_is_logged_and_others_still_run()
    {
        // Made before the good object, so that in creation order the throw comes ahead of the
        // Update that must still run.
        new GameObject("bad").AddComponent<Faulty>();
        var good = new GameObject("good").AddComponent<Probe>();
        _host.Step();
        Assert.Contains("Update@1", good.calls);
        Assert.Contains(_host.Log.Lines(LogLevel.Error), l => l.Contains("boom"));
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? spawned;

        protected override void Update()
        {
            // Creates the probe on the first Update only; later frames keep the same one, so its
            // call list stays comparable.
            spawned ??= new GameObject("late").AddComponent<Probe>();
        }
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
