/*
 * Checks trigger contacts between box colliders and the pace of fixed steps. Tests place unit
 * boxes, move them by setting positions, and run time long enough for several fixed steps of 0.02
 * s, since contacts are found there and not at the moment of the move. Probe, ExitCounter and
 * SwitchOffOnTouch record or react to the calls.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class PhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (GameObject go, Probe probe) Box(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        return (go, go.AddComponent<Probe>());
    }

    private static int Enters(Probe p) => p.calls.Count(c => c.StartsWith("Enter"));

    [Fact]
    public void Trigger_contact_fires_once_on_both_and_again_after_a_separation()
    {
        var (a, pa) = Box("a", 0, 0);
        var (b, pb) = Box("b", 5, 0);
        _host.RunFor(0.1f);
        Assert.Equal(0, Enters(pa));

        // The centres are 0.5 and 0.2 apart, less than the box size of 1 on both axes, so they
        // overlap. Later, 3 apart separates them and 0.9 is a new overlap.
        b.transform.position = new Vector3(0.5f, 0.2f);
        _host.RunFor(0.2f); // many fixed steps of overlap
        Assert.Equal(1, Enters(pa));
        Assert.Equal(1, Enters(pb));
        Assert.Contains(pa.calls, c => c.StartsWith("Enter:b"));
        Assert.Contains(pb.calls, c => c.StartsWith("Enter:a"));

        b.transform.position = new Vector3(3f, 0);
        _host.RunFor(0.1f);
        b.transform.position = new Vector3(0.9f, 0);
        _host.RunFor(0.1f);
        Assert.Equal(2, Enters(pa));
        Assert.Equal(2, Enters(pb));
    }

    [Fact]
    public void Disabled_or_inactive_colliders_make_no_contact_and_reenabling_is_a_new_contact()
    {
        var (a, pa) = Box("a", 0, 0);
        var (b, _) = Box("b", 0.5f, 0);
        b.GetComponent<BoxCollider2D>()!.enabled = false;
        _host.RunFor(0.1f);
        Assert.Equal(0, Enters(pa));

        b.GetComponent<BoxCollider2D>()!.enabled = true;
        _host.RunFor(0.1f);
        Assert.Equal(1, Enters(pa));

        // No fixed step may be skipped here: the run while b is off is what ends the contact, so
        // that switching b on counts as a new one.
        b.SetActive(false);
        _host.RunFor(0.1f);
        b.SetActive(true);
        _host.RunFor(0.1f);
        Assert.Equal(2, Enters(pa));
    }

    [Fact]
    public void A_contact_that_ends_is_reported_even_when_another_contact_switches_a_collider_off()
    {
        var (a, _) = Box("a", 0, 0);
        var exits = a.AddComponent<ExitCounter>();
        var (b, _) = Box("b", 0.5f, 0);
        var (c, _) = Box("c", 10, 0);
        var (d, _) = Box("d", 20, 0);
        d.AddComponent<SwitchOffOnTouch>();
        _host.RunFor(0.1f);

        // In one fixed step a and b part while c touches d, and d switches itself off on that touch.
        b.transform.position = new Vector3(5, 0);
        // Both moves come before time runs, so the same fixed step sees the end of a-b and the
        // start of c-d. The collider switched off during that step must not make a's exit get lost
        // or be reported twice.
        c.transform.position = new Vector3(20.5f, 0);
        _host.RunFor(0.1f);

        Assert.Equal(new[] { "b" }, exits.exitedFrom);
    }

    private sealed class ExitCounter : Behaviour
    {
        public readonly List<string> exitedFrom = new();

        public override void OnTriggerExit2D(Collider2D other) => exitedFrom.Add(other.name);
    }

    private sealed class SwitchOffOnTouch : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => GetComponent<BoxCollider2D>()!.enabled = false;
    }

    [Fact]
    public void Fixed_steps_follow_accumulated_time()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        _host.RunFor(1f, 1f / 60f);
        // One second holds 1 / 0.02 = 50 steps, but sixty float frames of 1/60 may add up to
        // slightly less, which leaves 49. Inside FixedUpdate, deltaTime is the fixed step, not the
        // frame time.
        Assert.InRange(counter.steps, 49, 50);
        Assert.All(counter.deltas, d => Assert.Equal(0.02f, d));
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        public readonly List<float> deltas = new();

        protected override void FixedUpdate()
        {
            steps++;
            deltas.Add(Time.deltaTime);
        }
    }
}
