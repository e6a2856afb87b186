/*
 * Runs scene loading, object destruction and host messages on a headless host that each test gets
 * anew and disposes of. A test registers scenes under an index with a build callback, then loads
 * one through the host, or through SceneManager followed by a Step. It then judges the result by
 * finding objects by name, by the active scene, or by the captured log lines. Loads, destroys and
 * host messages are deferred, so a Step has to come between the request and the check.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scene_load_destroys_old_scene_keeps_marked_objects_then_notifies_then_builds()
    {
        var order = new List<string>();
        SceneManager.AddScene(0, "first", _ => new GameObject("inFirst").AddComponent<Probe>());
        SceneManager.AddScene(1, "second", s => order.Add("build " + s.name));
        SceneManager.sceneUnloaded += s => order.Add($"unloaded {s.name}, inFirst alive: {GameObject.Find("inFirst") != null}");

        _host.LoadScene(0);
        var first = GameObject.Find("inFirst")!;
        var probe = first.GetComponent<Probe>()!;
        var kept = new GameObject("kept");
        Object.DontDestroyOnLoad(kept);
        var keptChild = new GameObject("keptChild");
        keptChild.transform.SetParent(kept.transform);

        SceneManager.LoadScene(1);
        Assert.False(first.IsDestroyed); // the load waits for the end of the frame
        _host.Step();

        Assert.True(first.IsDestroyed);
        // Probe stamps each call with Time.frameCount, so this also pins the destruction to frame
        // 2, the one run by the Step above.
        Assert.Contains("OnDestroy@2", probe.calls);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        // The skipped entry is the unload notice from loading scene 0, which replaced whatever
        // scene was active before it. The first scene's builder writes nothing to the list, so the
        // two entries left belong to the second load.
        Assert.Equal(new[] { "unloaded first, inFirst alive: False", "build second" }, order.Skip(1));
        Assert.Equal("second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Loading_the_running_scene_gives_a_fresh_copy()
    {
        SceneManager.AddScene(2, "menu", _ => new GameObject("menuRoot"));
        _host.LoadScene(2);
        var before = GameObject.Find("menuRoot")!;
        var sceneBefore = SceneManager.GetActiveScene();
        _host.LoadScene(2);
        var after = GameObject.Find("menuRoot")!;
        Assert.True(before.IsDestroyed);
        Assert.NotSame(before, after);
        // Both scenes have the same index and name, yet they must compare unequal, so that a Scene
        // value kept from before the reload is not taken for the running one.
        Assert.NotEqual(sceneBefore, SceneManager.GetActiveScene());
    }

    [Fact]
    public void Destroy_asked_for_while_the_new_scene_builds_still_happens()
    {
        GameObject? scratch = null;
        SceneManager.AddScene(0, "first", _ => { });
        SceneManager.AddScene(1, "second", _ =>
        {
            scratch = new GameObject("scratch");
            // Asked for in the middle of a load: the request must outlive the load's own clean-up
            // of the old scene and take effect by the end of the next frame.
            Object.Destroy(scratch);
        });
        _host.LoadScene(0);

        _host.LoadScene(1);
        _host.Step();

        Assert.True(scratch!.IsDestroyed);
        Assert.Null(GameObject.Find("scratch"));
    }

    [Fact]
    public void A_scene_loaded_listener_that_throws_is_logged_and_the_next_frame_runs()
    {
        SceneManager.AddScene(0, "first", _ => new GameObject("inFirst"));
        SceneManager.sceneLoaded += _ => throw new InvalidOperationException("listener broke");

        _host.LoadScene(0);
        _host.Step();

        Assert.NotNull(GameObject.Find("inFirst"));
        Assert.Contains(_host.Log.Lines(LogLevel.Error), l => l.Contains("listener broke"));
    }

    [Fact]
    public void Unknown_scene_index_is_an_error_line_not_a_crash()
    {
        SceneManager.LoadScene(42);
        _host.Step();
        Assert.Contains(_host.Log.Lines(LogLevel.Error), l => l.Contains("42"));
    }

    [Fact]
    public void Host_message_reaches_the_named_active_object_at_the_start_of_the_next_frame()
    {
        var go = new GameObject("Bridge");
        var receiver = go.AddComponent<Receiver>();
        HostMessages.Send("Bridge", nameof(Receiver.OnHost), "finish");
        // Send only queues the message. Nothing is delivered inside the call, even though the
        // receiver already exists.
        Assert.Null(receiver.got);
        _host.Step();
        Assert.Equal("finish", receiver.got);
    }

    private sealed class Receiver : Behaviour
    {
        public string? got;

        public void OnHost(string text) => got = text;
    }

    private sealed class Respawner : Behaviour
    {
        /// <summary>
        /// Static because each instance is destroyed after adding one; the count has to run across
        /// the whole chain.
        /// </summary>
        public static int made;

        /// <summary>
        /// Each destroyed object leaves a new one that does the same, so destroying until nothing
        /// is left would never finish.
        /// </summary>
        protected override void OnDestroy()
        {
            made++;
            new GameObject("again").AddComponent<Respawner>();
        }
    }

    [Fact]
    public void Objects_made_while_a_scene_is_unloaded_go_with_it_and_an_endless_chain_is_cut_off_with_one_error()
    {
        SceneManager.AddScene(0, "first", _ => new GameObject("once").AddComponent<Respawner>());
        SceneManager.AddScene(1, "second", _ => { });
        _host.LoadScene(0);
        // Reset after the first scene is up, so that only objects made during the unload below are
        // counted.
        Respawner.made = 0;

        _host.LoadScene(1);

        Assert.Equal("second", SceneManager.GetActiveScene().name);
        // The first object's destruction gives 1. Reaching 2 proves that its replacement was
        // destroyed in the same unload; staying at 16 or below proves that the chain was cut.
        Assert.InRange(Respawner.made, 2, 16);
        Assert.Single(_host.Log.Lines(LogLevel.Error));
        Assert.Contains("still being made while scene 0 (first) was unloaded", _host.Log.Lines(LogLevel.Error)[0]);
    }
}
