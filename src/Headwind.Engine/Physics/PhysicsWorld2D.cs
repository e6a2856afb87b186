namespace Headwind.Engine;

/// <summary>
/// Finds trigger contacts once per fixed step. Each layer keeps its colliders sorted along both axes from step to step;
/// for every pair of layers that meet (the layer matrix switches the others off, so bullets never test bullets) a sweep
/// along the axis that separates them better (bullets in lanes share an x, a crowd spread up the screen shares no y)
/// finds the boxes that overlap. A pair that was not touching in the step before is a new contact, reported once to
/// the behaviours of both objects; a pair that stops touching is reported as ended. Each collider keeps its own
/// contacts, so one that leaves costs only what it touched.
/// </summary>
internal sealed class PhysicsWorld2D
{
    public const int LayerCount = 32;

    // How often the axes are weighed again, in steps: enough to follow a scene that changes shape, rare enough to cost
    // nothing; and a clear margin before switching, so the choice does not flicker.
    private const int AxisCheckSteps = 16;
    private const float SwitchMargin = 0.8f;

    private readonly List<Collider2D> _live = new();
    private readonly PhysicsLayer?[] _layers = new PhysicsLayer?[LayerCount];
    private readonly List<PhysicsLayer> _used = new();
    private readonly uint[] _collides = new uint[LayerCount];
    private readonly bool[] _pairAlongY = new bool[LayerCount * LayerCount];
    private readonly List<(Collider2D a, Collider2D b)> _entered = new();
    private readonly List<(Collider2D a, Collider2D b)> _exited = new();
    private readonly List<Behaviour> _receivers = new();
    private int _stamp;
    private int _scan;
    private Collider2D? _markedFor;
    private int _stepsToAxisCheck;

    public PhysicsWorld2D()
    {
        Array.Fill(_collides, uint.MaxValue);
    }

    public int Count => _live.Count;

    internal readonly ContactArrayPool contactArrays = new();

    /// <summary>Whether the pair of layers was last swept along y; for tests.</summary>
    internal bool SweepsAlongY(int layerA, int layerB) => _pairAlongY[PairIndex(layerA, layerB)];

    public void Register(Collider2D c)
    {
        if (c.physicsSlot >= 0)
        {
            return;
        }
        // Its layer is read at each step; a collider that left and came back before one keeps its old place.
        c.physicsSlot = _live.Count;
        _live.Add(c);
    }

    public void Unregister(Collider2D c)
    {
        int slot = c.physicsSlot;
        if (slot < 0)
        {
            return;
        }
        int last = _live.Count - 1;
        if (slot != last)
        {
            _live[slot] = _live[last];
            _live[slot].physicsSlot = slot;
        }
        _live.RemoveAt(last);
        c.physicsSlot = -1;
        if (c.sweepLayer >= 0)
        {
            _layers[c.sweepLayer]!.hasLeavers = true;
        }
        // A contact with a collider that is gone ends quietly; should it come back, touching is a new contact.
        while (c.contactCount > 0)
        {
            c.Unpair(c.contactCount - 1);
        }
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore)
    {
        if (!ValidLayers(layerA, layerB, "IgnoreLayerCollision"))
        {
            return;
        }
        if (ignore)
        {
            _collides[layerA] &= ~(1u << layerB);
            _collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            _collides[layerA] |= 1u << layerB;
            _collides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        ValidLayers(layerA, layerB, "GetIgnoreLayerCollision") && (_collides[layerA] & (1u << layerB)) == 0;

    private static bool ValidLayers(int layerA, int layerB, string what)
    {
        if ((uint)layerA < LayerCount && (uint)layerB < LayerCount)
        {
            return true;
        }
        Debug.LogError($"{what}: layers are 0 to {LayerCount - 1}, not {layerA} and {layerB}");
        return false;
    }

    public void Step()
    {
        _stamp++;
        _entered.Clear();
        _exited.Clear();
        Gather();
        for (int i = 0; i < _used.Count; i++)
        {
            _used[i].Reorder();
        }
        bool weigh = --_stepsToAxisCheck <= 0;
        if (weigh)
        {
            _stepsToAxisCheck = AxisCheckSteps;
        }
        for (int i = 0; i < _used.Count; i++)
        {
            var a = _used[i];
            uint mask = _collides[a.layer];
            for (int j = i; j < _used.Count; j++)
            {
                var b = _used[j];
                if ((mask & (1u << b.layer)) == 0 || a.Count == 0 || b.Count == 0)
                {
                    continue;
                }
                int pair = PairIndex(a.layer, b.layer);
                if (weigh)
                {
                    _pairAlongY[pair] = BetterAlongY(a, b, _pairAlongY[pair]);
                }
                bool y = _pairAlongY[pair];
                if (ReferenceEquals(a, b))
                {
                    SweepWithin(a.Along(y));
                }
                else
                {
                    SweepBetween(a.Along(y), b.Along(y));
                }
            }
        }
        FindEnded();
        Report();
    }

    /// <summary>This step's bounds and layer of every collider; those new to a layer wait to join it.</summary>
    private void Gather()
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            var b = c.worldBounds;
            c.minX = b.x;
            c.minY = b.y;
            c.maxX = b.x + b.width;
            c.maxY = b.y + b.height;
            int layer = c.gameObject.layer;
            if ((uint)layer >= LayerCount)
            {
                layer = 0;
            }
            if (c.sweepLayer != layer)
            {
                if (c.sweepLayer >= 0)
                {
                    _layers[c.sweepLayer]!.hasLeavers = true;
                }
                c.sweepLayer = layer;
                Layer(layer).joining.Add(c);
            }
        }
    }

    private PhysicsLayer Layer(int layer)
    {
        var found = _layers[layer];
        if (found == null)
        {
            found = new PhysicsLayer(layer);
            _layers[layer] = found;
            _used.Add(found);
        }
        return found;
    }

    private static int PairIndex(int a, int b) => a <= b ? a * LayerCount + b : b * LayerCount + a;

    private static bool BetterAlongY(PhysicsLayer a, PhysicsLayer b, bool nowY)
    {
        long x, y;
        if (ReferenceEquals(a, b))
        {
            x = a.byX.CountCandidates();
            y = a.byY.CountCandidates();
        }
        else
        {
            x = a.byX.CountCandidates(b.byX);
            y = a.byY.CountCandidates(b.byY);
        }
        return nowY ? !(x < y * SwitchMargin) : y < x * SwitchMargin;
    }

    private void SweepWithin(SweepOrder order)
    {
        var e = order.entries;
        int n = order.Count;
        for (int i = 0; i < n; i++)
        {
            ScanAgainst(e[i], e, i + 1, n);
        }
    }

    private void SweepBetween(SweepOrder first, SweepOrder second)
    {
        var a = first.entries;
        var b = second.entries;
        int na = first.Count, nb = second.Count;
        int i = 0, j = 0;
        // Whichever box starts first along the axis meets the other order's boxes that start before it ends.
        while (i < na && j < nb)
        {
            if (a[i].min <= b[j].min)
            {
                ScanAgainst(a[i], b, j, nb);
                i++;
            }
            else
            {
                ScanAgainst(b[j], a, i, na);
                j++;
            }
        }
    }

    /// <summary>The boxes of <paramref name="others"/> from <paramref name="from"/> on that overlap the scanner's.</summary>
    private void ScanAgainst(in SweepEntry scanner, SweepEntry[] others, int from, int count)
    {
        float high = scanner.max;
        float lo = scanner.crossMin, hi = scanner.crossMax;
        for (int k = from; k < count && others[k].min <= high; k++)
        {
            if (others[k].crossMin <= hi && others[k].crossMax >= lo && !ReferenceEquals(scanner.owner, others[k].owner))
            {
                Found(scanner.collider, others[k].collider, _stamp);
            }
        }
    }

    private void Found(Collider2D scanner, Collider2D candidate, int stamp)
    {
        if (_markedFor != scanner)
        {
            // The first overlap this collider finds: its partners learn where their record is, so each later overlap
            // knows at once whether it is an old contact.
            _markedFor = scanner;
            int mark = ++_scan;
            var records = scanner.contacts;
            for (int k = 0; k < scanner.contactCount; k++)
            {
                var partner = records[k].other!;
                partner.scanMark = mark;
                partner.scanIndex = k;
            }
        }
        if (candidate.scanMark == _scan)
        {
            // Only the owner's record is read when looking for pairs that ended.
            ref var record = ref scanner.contacts[candidate.scanIndex];
            if (record.owns)
            {
                record.seen = stamp;
            }
            else
            {
                candidate.contacts[record.back].seen = stamp;
            }
            return;
        }
        Collider2D.Pair(scanner, candidate, stamp, contactArrays);
        _entered.Add((scanner, candidate));
    }

    /// <summary>Pairs no longer touching leave both sides' contacts now, to be reported after the new ones.</summary>
    private void FindEnded()
    {
        _markedFor = null;
        int stamp = _stamp;
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            var records = c.contacts;
            for (int k = c.contactCount - 1; k >= 0; k--)
            {
                if (records[k].owns && records[k].seen != stamp)
                {
                    _exited.Add((c, records[k].other!));
                    c.Unpair(k);
                }
            }
        }
    }

    private void Report()
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            // An earlier contact's handler may have switched either collider off or destroyed it.
            if (a.physicsSlot < 0 || b.physicsSlot < 0)
            {
                continue;
            }
            Notify(a, b, enter: true);
            if (b.physicsSlot < 0 || a.physicsSlot < 0)
            {
                continue;
            }
            Notify(b, a, enter: true);
        }
        _entered.Clear();
        for (int i = 0; i < _exited.Count; i++)
        {
            var (a, b) = _exited[i];
            if (a.physicsSlot >= 0 && b.physicsSlot >= 0)
            {
                Notify(a, b, enter: false);
                Notify(b, a, enter: false);
            }
        }
        _exited.Clear();
    }

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        _receivers.Clear();
        self.gameObject.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (!r.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    r.OnTriggerEnter2D(other);
                }
                else
                {
                    r.OnTriggerExit2D(other);
                }
            }
            catch (Exception e)
            {
                EngineWorld.ReportException(r, enter ? "OnTriggerEnter2D" : "OnTriggerExit2D", e);
            }
        }
        _receivers.Clear();
    }

    public void Clear()
    {
        foreach (var c in _live)
        {
            Array.Clear(c.contacts, 0, c.contactCount);
            c.contactCount = 0;
            c.physicsSlot = -1;
        }
        foreach (var layer in _used)
        {
            layer.Clear();
        }
        _live.Clear();
    }
}

