namespace Headwind.Engine;

/// <summary>A 2D collider. Every collider here is a trigger: overlaps are reported, nothing is pushed.</summary>
public abstract class Collider2D : SwitchableComponent
{
    // Physics' own bookkeeping, kept on the collider so a step touches no lookup tables.
    internal int physicsSlot = -1; // place in the live list; -1 while off
    // While a collider sweeps, its partners are marked with that sweep's number and where their pair sits in its list.
    internal int scanMark;
    internal int scanIndex;
    internal int sweepLayer = -1; // the layer whose sorted orders hold it (perhaps stale until the next step); -1 for none
    internal float minX, minY, maxX, maxY; // world bounds as of the last step
    internal PhysicsContact[] contacts = Array.Empty<PhysicsContact>();
    internal int contactCount;

    public bool isTrigger { get; set; } = true;

    public Vector2 offset { get; set; }

    /// <summary>The collider's box in world units, axis-aligned.</summary>
    public abstract Rect worldBounds { get; }

    internal override void SwitchOn() => world.physics.Register(this);

    internal override void SwitchOff() => world.physics.Unregister(this);

    internal override void OnComponentDestroyed()
    {
        base.OnComponentDestroyed();
        // Off by now, so its list is empty: another collider can have it.
        if (contacts.Length > 0)
        {
            world.physics.contactArrays.Return(contacts);
            contacts = Array.Empty<PhysicsContact>();
        }
    }

    /// <summary>Records a new touching pair on both sides.</summary>
    internal static void Pair(Collider2D a, Collider2D b, int seen, ContactArrayPool arrays)
    {
        int ia = a.Reserve(arrays);
        int ib = b.Reserve(arrays);
        bool aOwns = a.instanceId < b.instanceId;
        a.contacts[ia] = new PhysicsContact { other = b, back = ib, seen = seen, owns = aOwns };
        b.contacts[ib] = new PhysicsContact { other = a, back = ia, seen = seen, owns = !aOwns };
    }

    private int Reserve(ContactArrayPool arrays)
    {
        if (contactCount == contacts.Length)
        {
            var grown = arrays.Rent(contacts.Length * 2);
            Array.Copy(contacts, grown, contactCount);
            if (contacts.Length > 0)
            {
                Array.Clear(contacts, 0, contactCount);
                arrays.Return(contacts);
            }
            contacts = grown;
        }
        return contactCount++;
    }

    /// <summary>Forgets the pair at <paramref name="index"/> on both sides.</summary>
    internal void Unpair(int index)
    {
        var other = contacts[index].other!;
        other.RemoveRecord(contacts[index].back);
        RemoveRecord(index);
    }

    // Fills the hole with the last record and tells that record's other side where it went.
    private void RemoveRecord(int index)
    {
        int last = --contactCount;
        if (index != last)
        {
            contacts[index] = contacts[last];
            ref var moved = ref contacts[index];
            moved.other!.contacts[moved.back].back = index;
        }
        contacts[last] = default;
    }
}
