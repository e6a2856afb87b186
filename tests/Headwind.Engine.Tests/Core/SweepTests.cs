/*
 * Moves, switches, relayers and replaces random boxes for 150 frames, stepping a headless host
 * once a frame. After each step the set of contacts that every ContactTracker has built from its
 * calls is compared with a check of all pairs, and so is the physics' own count. Contacts that end
 * without a call are first taken out of the trackers by ForgetQuietEnds, or the comparison would
 * fail on them. The seeds are fixed, so a failing run can be repeated. A separate small test
 * covers an object with two colliders.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Core;

/// <summary>
/// The contact sweep against the plainest possible answer: after every fixed step, the contacts that each object's
/// begin and end calls add up to must be exactly the other boxes that overlap its own, on layers that meet.
/// </summary>
public sealed class SweepTests : IDisposable
{
    /// <summary>
    /// The test switches off 3 against itself and 4 against 5, so the mix has a layer that ignores
    /// its own kind, a pair that ignores each other, and layer 0 with no pair switched off.
    /// </summary>
    private static readonly int[] Layers = { 0, 3, 4, 5 };

    /// <summary>
    /// Each Step has to run the contact sweep, because the test compares after every one. A frame
    /// too short for a fixed step would leave the trackers behind the moved boxes.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.02f });

    public void Dispose() => _host.Dispose();

    private sealed record Unit(GameObject go, BoxCollider2D box, ContactTracker tracker);

    private static Unit Make(string name, Random random, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = RandomPlace(random);
        var box = go.AddComponent<BoxCollider2D>();
        // Sides run from 0.2 up to 0.8. The place is drawn before the size, and changing the order
        // or number of draws gives every seed a different scene.
        box.size = new Vector2(0.2f + (float)random.NextDouble() * 0.6f, 0.2f + (float)random.NextDouble() * 0.6f);
        return new Unit(go, box, go.AddComponent<ContactTracker>());
    }

    /// <summary>
    /// x falls in -3..3 and y in -5..5, so the field starts out taller than it is wide.
    /// </summary>
    private static Vector3 RandomPlace(Random random) =>
        new((float)(random.NextDouble() * 6 - 3), (float)(random.NextDouble() * 10 - 5));

    /// <summary>
    /// Edges that only touch count as overlap, because the comparisons include equality: a box from
    /// x 0 to 1 meets one that starts at x 1. The physics must use the same rule for the sets to
    /// agree.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.x <= b.x + b.width && b.x <= a.x + a.width && a.y <= b.y + b.height && b.y <= a.y + a.height;

    /// <summary>
    /// Destruction is tested first, so the other two are not read from a destroyed object.
    /// </summary>
    private static bool On(Unit u) => !u.go.IsDestroyed && u.go.activeInHierarchy && u.box.enabled;

    [Theory]
    [InlineData(40, 1)]
    [InlineData(250, 2)]
    [InlineData(500, 3)]
    public void Contacts_are_exactly_the_overlapping_pairs_through_moves_jumps_switches_and_layer_changes(int count, int seed)
    {
        var random = new Random(seed);
        Physics2D.IgnoreLayerCollision(3, 3);
        Physics2D.IgnoreLayerCollision(4, 5);
        var units = new List<Unit>();
        var axes = new HashSet<bool>();
        for (int i = 0; i < count; i++)
        {
            units.Add(Make("u" + i, random, Layers[i % Layers.Length]));
        }

        for (int frame = 0; frame < 150; frame++)
        {
            // From frame 60 on, everything gathers into a row, so the sweep has reason to change its axis.
            float rowPull = frame >= 60 ? 0.5f : 0f;
            foreach (var u in units)
            {
                var p = u.go.transform.position;
                // One draw decides both movement and switching. Below 0.02 the box jumps; the top
                // three bands of 0.005 each toggle the collider, toggle the object or change its
                // layer. The bands do not meet, so a box that jumps is never switched in the same
                // frame.
                double roll = random.NextDouble();
                // The drift is at most 0.1 each way. With rowPull at 0.5 each frame also takes 5%
                // off y, and over the 90 frames left that shrinks the starting height to about 1%,
                // apart from the drift.
                p = roll < 0.02
                    ? RandomPlace(random) // a jump across the field, as a bullet fired again from the craft
                    : p + new Vector3((float)(random.NextDouble() - 0.5) * 0.2f,
                        (float)(random.NextDouble() - 0.5) * 0.2f - p.y * rowPull * 0.1f);
                u.go.transform.position = p;
                if (roll > 0.995)
                {
                    u.box.enabled = !u.box.enabled;
                }
                else if (roll > 0.99)
                {
                    u.go.SetActive(!u.go.activeSelf);
                }
                else if (roll > 0.985)
                {
                    u.go.layer = Layers[random.Next(Layers.Length)];
                }
            }
            if (frame % 10 == 5)
            {
                // Every unit in the list is still alive here, since destroyed ones are removed
                // after each step. One goes and one comes, so the number of units stays the same.
                int at = random.Next(units.Count);
                Object.Destroy(units[at].go);
                units.Add(Make("n" + frame, random, Layers[random.Next(Layers.Length)]));
            }
            // Needed on both sides of the step: here for what the loop above switched off, and
            // again afterwards for partners whose Destroy took effect during the step.
            ForgetQuietEnds(units);
            _host.Step();
            units.RemoveAll(u => u.go.IsDestroyed);
            ForgetQuietEnds(units);
            AssertContactsMatch(units);
            axes.Add(_host.world.physics.SweepsAlongY(0, 0));
        }
        // These three guard against a run that passes by showing nothing: both sweep axes must
        // have been used, and enough contacts must have begun and ended.
        Assert.True(axes.Contains(true) && axes.Contains(false), "the sweep never changed its axis");
        Assert.True(units.Sum(u => u.tracker.begins) > count, "the scene made too few contacts to show anything");
        Assert.True(units.Sum(u => u.tracker.ends) > count / 2, "the scene ended too few contacts to show anything");
    }

    // A contact with a collider that went off, or whose object did, ends without a call: neither side hears of it.
    private static void ForgetQuietEnds(List<Unit> units)
    {
        foreach (var u in units)
        {
            // A unit that is off loses its whole set, even partners that are still on. A unit that
            // is on loses only the partners that went off.
            if (!On(u))
            {
                u.tracker.touching.Clear();
                continue;
            }
            u.tracker.touching.RemoveWhere(other => other.IsDestroyed || !other.enabled || !other.gameObject.activeInHierarchy);
        }
    }

    private static void AssertContactsMatch(List<Unit> units)
    {
        int n = units.Count;
        var boxes = new Rect[n];
        var on = new bool[n];
        for (int i = 0; i < n; i++)
        {
            // Bounds are read once per unit, not once per pair: 500 units make about 250,000 pair
            // checks a frame.
            boxes[i] = units[i].box.worldBounds;
            on[i] = On(units[i]);
        }
        var expected = new HashSet<Collider2D>();
        for (int i = 0; i < n; i++)
        {
            var u = units[i];
            Assert.False(u.tracker.beganTwice, $"{u.go.name} began a contact it was already in");
            Assert.False(u.tracker.endedUnknown, $"{u.go.name} ended a contact it was not in");
            // For a unit that is off only the physics' record is checked; its tracker was emptied
            // by ForgetQuietEnds and would prove nothing.
            if (!on[i])
            {
                Assert.Equal(0, u.box.contactCount);
                continue;
            }
            expected.Clear();
            for (int j = 0; j < n; j++)
            {
                // Each pair is visited from both sides, so a contact reported to only one of the
                // two objects fails on the other.
                if (j != i && on[j] && Overlap(boxes[i], boxes[j]) &&
                    !Physics2D.GetIgnoreLayerCollision(u.go.layer, units[j].go.layer))
                {
                    expected.Add(units[j].box);
                }
            }
            // Physics' own records hold exactly these contacts too, none left behind to pile up.
            Assert.Equal(expected.Count, u.box.contactCount);
            if (!expected.SetEquals(u.tracker.touching))
            {
                Assert.Fail($"{u.go.name}: expected {string.Join(",", expected.Select(c => c.name).Order())}, " +
                    $"tracked {string.Join(",", u.tracker.touching.Select(c => c.name).Order())}");
            }
        }
    }

    [Fact]
    public void Two_colliders_of_one_object_never_touch_each_other_but_both_touch_others()
    {
        var go = new GameObject("pair");
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var second = go.AddComponent<BoxCollider2D>();
        second.size = new Vector2(1, 1);
        // Puts the second box over the other object at x 5 while the first stays at the origin, so
        // just one of the two has a partner.
        second.offset = new Vector2(5, 0);
        var own = go.AddComponent<ContactTracker>();
        var other = new GameObject("other");
        other.transform.position = new Vector3(5, 0);
        other.AddComponent<BoxCollider2D>();
        var theirs = other.AddComponent<ContactTracker>();

        // Runs for several frames, so the single begin in each log also shows that a lasting
        // contact is not begun again.
        _host.RunFor(0.1f);

        Assert.Equal(new[] { "begin:other" }, own.log);
        Assert.Equal(new[] { "begin:pair" }, theirs.log);
    }
}
