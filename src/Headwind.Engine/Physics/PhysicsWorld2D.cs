namespace Headwind.Engine;

/// <summary>
/// Finds trigger contacts once per fixed step. A sweep along x over colliders kept sorted by their left edge (an
/// insertion sort, cheap because objects move little between steps) finds the overlapping pairs; a pair that was not
/// touching in the step before is a new contact and is reported once to the behaviours of both objects.
/// </summary>
internal sealed class PhysicsWorld2D
{
    private readonly List<Collider2D> _colliders = new();
    private Collider2D[] _sorted = new Collider2D[64];
    private float[] _minX = new float[64];
    private Rect[] _bounds = new Rect[64];
    private HashSet<long> _contacts = new();
    private HashSet<long> _next = new();
    private readonly List<(Collider2D, Collider2D)> _entered = new();
    private readonly List<Behaviour> _receivers = new();
    private readonly Dictionary<int, Collider2D> _byId = new();
    private readonly List<long> _exited = new();
    // Its own scratch list: a collider can be switched off from a contact handler while the step still walks _exited.
    private readonly List<long> _dropped = new();

    public int Count => _colliders.Count;

    public void Register(Collider2D c)
    {
        if (c.physicsSlot >= 0)
        {
            return;
        }
        c.physicsSlot = _colliders.Count;
        _colliders.Add(c);
        _byId[c.instanceId] = c;
    }

    public void Unregister(Collider2D c)
    {
        int slot = c.physicsSlot;
        if (slot < 0)
        {
            return;
        }
        int last = _colliders.Count - 1;
        if (slot != last)
        {
            _colliders[slot] = _colliders[last];
            _colliders[slot].physicsSlot = slot;
        }
        _colliders.RemoveAt(last);
        c.physicsSlot = -1;
        _byId.Remove(c.instanceId);
        // A contact with a collider that is gone ends quietly; should it come back, touching is a new contact.
        _dropped.Clear();
        foreach (var key in _contacts)
        {
            if ((int)(key >> 32) == c.instanceId || (int)key == c.instanceId)
            {
                _dropped.Add(key);
            }
        }
        foreach (var key in _dropped)
        {
            _contacts.Remove(key);
        }
        _dropped.Clear();
    }

    public void Step()
    {
        int n = _colliders.Count;
        if (_sorted.Length < n)
        {
            int cap = System.Math.Max(n, _sorted.Length * 2);
            Array.Resize(ref _sorted, cap);
            Array.Resize(ref _minX, cap);
            Array.Resize(ref _bounds, cap);
        }
        for (int i = 0; i < n; i++)
        {
            var c = _colliders[i];
            _sorted[i] = c;
            var b = c.worldBounds;
            _bounds[i] = b;
            _minX[i] = b.x;
        }
        // Insertion sort by left edge, carrying the bounds along.
        for (int i = 1; i < n; i++)
        {
            var c = _sorted[i];
            var b = _bounds[i];
            float key = _minX[i];
            int j = i - 1;
            while (j >= 0 && _minX[j] > key)
            {
                _sorted[j + 1] = _sorted[j];
                _bounds[j + 1] = _bounds[j];
                _minX[j + 1] = _minX[j];
                j--;
            }
            _sorted[j + 1] = c;
            _bounds[j + 1] = b;
            _minX[j + 1] = key;
        }

        _next.Clear();
        _entered.Clear();
        for (int i = 0; i < n; i++)
        {
            var bi = _bounds[i];
            float right = bi.x + bi.width;
            for (int j = i + 1; j < n && _minX[j] <= right; j++)
            {
                var bj = _bounds[j];
                if (bj.y > bi.y + bi.height || bj.y + bj.height < bi.y)
                {
                    continue;
                }
                var a = _sorted[i];
                var b = _sorted[j];
                if (a.gameObject == b.gameObject)
                {
                    continue;
                }
                long key = PairKey(a, b);
                _next.Add(key);
                if (!_contacts.Contains(key))
                {
                    _entered.Add((a, b));
                }
            }
        }

        // Contacts that ended this step.
        _exited.Clear();
        foreach (var key in _contacts)
        {
            if (!_next.Contains(key))
            {
                _exited.Add(key);
            }
        }
        (_contacts, _next) = (_next, _contacts);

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
            long key = _exited[i];
            if (_byId.TryGetValue((int)(key >> 32), out var a) && _byId.TryGetValue((int)key, out var b))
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

    private static long PairKey(Collider2D a, Collider2D b)
    {
        int x = a.instanceId, y = b.instanceId;
        if (x > y)
        {
            (x, y) = (y, x);
        }
        return ((long)x << 32) | (uint)y;
    }

    public void Clear()
    {
        foreach (var c in _colliders)
        {
            c.physicsSlot = -1;
        }
        _colliders.Clear();
        _contacts.Clear();
        _byId.Clear();
    }
}
