/*
 * Checks the layer matrix that decides which pairs of layers may touch. Two overlapping boxes
 * carry ContactTrackers, whose counts and logs show when contacts begin and end as a pair is
 * switched off or on, or as an object changes layer. Time has to run after each change, since the
 * contacts are updated by the host's steps.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

public sealed class LayerMatrixTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Boxes keep the default collider size; the tests place them 0.5 apart, close enough to
    /// overlap unless the matrix forbids it.
    /// </summary>
    private static ContactTracker Box(string name, int layer, float x)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, 0);
        go.AddComponent<BoxCollider2D>();
        return go.AddComponent<ContactTracker>();
    }

    [Theory]
    // layers of the two boxes, the pair switched off, whether they touch
    [InlineData(9, 9, 9, 9, false)]
    [InlineData(9, 10, 9, 10, false)]
    [InlineData(10, 9, 9, 10, false)] // the matrix is symmetric
    [InlineData(9, 10, 9, 9, true)] // another pair switched off changes nothing here
    [InlineData(0, 0, 9, 10, true)]
    [InlineData(31, 0, 31, 0, false)]
    [InlineData(12, 12, 9, 12, true)]
    public void A_switched_off_pair_of_layers_never_touches(int layerA, int layerB, int offA, int offB, bool touch)
    {
        Physics2D.IgnoreLayerCollision(offA, offB);
        var a = Box("a", layerA, 0);
        var b = Box("b", layerB, 0.5f);

        _host.RunFor(0.1f);

        Assert.Equal(touch ? 1 : 0, a.begins);
        Assert.Equal(touch ? 1 : 0, b.begins);
        // Reads the pair in the opposite order to the one it was set in, so symmetry is checked in
        // the rows where the boxes touch as well.
        Assert.True(Physics2D.GetIgnoreLayerCollision(offB, offA));
    }

    [Fact]
    public void Switching_a_pair_off_ends_its_contacts_and_switching_it_on_again_begins_new_ones()
    {
        var a = Box("a", 9, 0);
        var b = Box("b", 10, 0.5f);
        _host.RunFor(0.1f);
        Assert.Equal(1, a.begins);

        Physics2D.IgnoreLayerCollision(9, 10);
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "begin:b", "end:b" }, a.log);
        Assert.Equal(new[] { "begin:a", "end:a" }, b.log);

        // Given in reverse order on purpose: it must undo the (9, 10) call above.
        Physics2D.IgnoreLayerCollision(10, 9, ignore: false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(9, 10));
        _host.RunFor(0.1f);
        Assert.Equal(new[] { "begin:b", "end:b", "begin:b" }, a.log);
    }

    [Fact]
    public void An_object_moved_to_a_switched_off_layer_ends_its_contact_and_moved_back_begins_again()
    {
        Physics2D.IgnoreLayerCollision(9, 9);
        var a = Box("a", 9, 0);
        var b = Box("b", 0, 0.5f);
        _host.RunFor(0.1f);
        Assert.Equal(1, a.begins);

        // Neither box moves, so the layer alone ends the contact: 9 with 0 is allowed, 9 with 9 is
        // switched off.
        b.gameObject.layer = 9;
        _host.RunFor(0.1f);
        b.gameObject.layer = 0;
        _host.RunFor(0.1f);

        Assert.Equal(new[] { "begin:b", "end:b", "begin:b" }, a.log);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    [InlineData(40, 40)]
    public void A_layer_out_of_range_is_an_error_line_and_changes_nothing(int layerA, int layerB)
    {
        Physics2D.IgnoreLayerCollision(layerA, layerB);

        Assert.False(Physics2D.GetIgnoreLayerCollision(layerA, layerB));
        Assert.Contains(_host.Log.Lines(LogLevel.Error), line => line.Contains("layers are 0 to 31"));
        // Looks for a stray write to a valid pair. Cut to five bits, 32 would become 0 and -1
        // would become 31, and both would show up in this row of layer 0.
        for (int i = 0; i < 32; i++)
        {
            Assert.False(Physics2D.GetIgnoreLayerCollision(i, 0));
        }
    }
}
