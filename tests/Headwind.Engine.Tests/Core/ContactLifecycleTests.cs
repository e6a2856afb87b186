using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

/// <summary>One contact from its beginning to its end, on the same layer and across two layers that meet.</summary>
public sealed class ContactLifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private static ContactTracker Box(string name, int layer, float x, float y = 0f)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y);
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        return go.AddComponent<ContactTracker>();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 10)]
    public void A_contact_begins_once_stays_quiet_ends_once_and_begins_anew_after_a_separation(int layerA, int layerB)
    {
        var a = Box("a", layerA, 0);
        var b = Box("b", layerB, 5);
        _host.RunFor(0.1f);
        Assert.Empty(a.log);

        // Overlapping for many steps while moving about inside the other box, across both axes.
        for (int i = 0; i < 20; i++)
        {
            b.transform.position = new Vector3(0.5f - i * 0.04f, 0.3f - i * 0.03f);
            _host.Step();
        }
        Assert.Equal(new[] { "begin:b" }, a.log);
        Assert.Equal(new[] { "begin:a" }, b.log);

        b.transform.position = new Vector3(0, 3);
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "begin:b", "end:b" }, a.log);
        Assert.Equal(new[] { "begin:a", "end:a" }, b.log);

        b.transform.position = new Vector3(-0.9f, 0);
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "begin:b", "end:b", "begin:b" }, a.log);
        Assert.Equal(new[] { "begin:a", "end:a", "begin:a" }, b.log);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 10)]
    public void Boxes_whose_edges_just_meet_are_touching(int layerA, int layerB)
    {
        var a = Box("a", layerA, 0);
        var b = Box("b", layerB, 1, 1);

        _host.RunFor(0.1f);

        Assert.Equal(new[] { "begin:b" }, a.log);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 10)]
    public void A_collider_switched_off_in_a_handler_ends_its_contacts_quietly_and_the_others_go_on(int layer, int otherLayer)
    {
        // c touches a and b in the same step; a's handler switches c off before c hears of b.
        var a = Box("a", otherLayer, 0);
        a.gameObject.AddComponent<SwitchOffOther>();
        var b = Box("b", otherLayer, 2);
        var c = Box("c", layer, 5);
        var d = Box("d", otherLayer, 10);
        _host.RunFor(0.1f);

        c.transform.position = new Vector3(1, 0); // between a and b, touching both
        d.transform.position = new Vector3(1, 0.9f); // touching c too, and b
        _host.Step();
        var cBox = c.GetComponent<BoxCollider2D>()!;
        Assert.False(cBox.enabled);
        Assert.DoesNotContain("end:c", a.log);
        Assert.DoesNotContain("end:c", b.log);
        Assert.Contains("begin:b", d.log); // a pair without c is untouched

        // Nothing more is heard of c while it is off, and back on in place it begins every contact anew.
        _host.RunFor(0.1f);
        Assert.DoesNotContain("end:c", a.log);
        a.gameObject.GetComponent<SwitchOffOther>()!.enabled = false;
        cBox.enabled = true;
        _host.Step();
        Assert.Equal(2, a.log.Count(l => l == "begin:c"));
        Assert.Contains("begin:c", b.log);
        Assert.Contains("begin:c", d.log);
    }

    private sealed class SwitchOffOther : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.name == "c")
            {
                other.enabled = false;
            }
        }
    }

    [Fact]
    public void A_collider_destroyed_in_a_handler_ends_its_contacts_quietly_at_the_end_of_the_frame()
    {
        var a = Box("a", 0, 0);
        a.gameObject.AddComponent<DestroyOther>();
        var b = Box("b", 0, 5);
        _host.Step();
        b.transform.position = new Vector3(0.5f, 0);
        _host.Step();
        Assert.True(b.gameObject.IsDestroyed);

        _host.RunFor(0.1f);
        Assert.Equal(new[] { "begin:b" }, a.log);
    }

    private sealed class DestroyOther : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => Destroy(other.gameObject);
    }
}
