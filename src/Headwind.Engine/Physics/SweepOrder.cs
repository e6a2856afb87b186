namespace Headwind.Engine;

/// <summary>
/// The colliders of one layer sorted by their low edge along one axis, kept from step to step. Objects move little
/// between steps, so an insertion sort over last step's order costs about one pass; colliders that joined since are
/// sorted on their own and merged in, and those that left are squeezed out, each in one pass.
/// </summary>
internal sealed class SweepOrder
{
    private readonly bool _alongY;
    private readonly int _layer;
    private SweepEntry[] _entries = new SweepEntry[16];
    private SweepEntry[] _joiners = new SweepEntry[8];
    private float[] _keys = Array.Empty<float>();

    public SweepOrder(int layer, bool alongY)
    {
        _layer = layer;
        _alongY = alongY;
    }

    public int Count { get; private set; }

    public SweepEntry[] entries => _entries;

    /// <summary>Drops the colliders that left physics or this layer.</summary>
    public void RemoveLeavers()
    {
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var c = _entries[r].collider;
            if (c.physicsSlot >= 0 && c.sweepLayer == _layer)
            {
                _entries[w++] = _entries[r];
            }
            else if (c.sweepLayer == _layer)
            {
                c.sweepLayer = -1; // both orders of a layer drop the same colliders, so either may clear the mark
            }
        }
        Array.Clear(_entries, w, Count - w);
        Count = w;
    }

    /// <summary>Re-sorts by this step's bounds, merging <paramref name="joining"/> in.</summary>
    public void Sort(List<Collider2D> joining)
    {
        int n = Count;
        int total = n + joining.Count;
        if (_entries.Length < total)
        {
            Array.Resize(ref _entries, System.Math.Max(total, _entries.Length * 2));
        }
        var e = _entries;
        for (int i = 0; i < n; i++)
        {
            Fill(ref e[i], e[i].collider);
        }
        // Objects that jump (a bullet fired again from the craft, anything teleported) would each cost a long walk;
        // past a few moves per collider a full sort is the cheaper way.
        if (!InsertionSort(e, n, 4L * n + 64))
        {
            SortAll(n);
        }
        if (joining.Count > 0)
        {
            MergeIn(joining, n);
        }
        Count = total;
    }

    /// <summary>Sorts by low edge, giving up (false) once more than <paramref name="budget"/> moves were needed.</summary>
    private static bool InsertionSort(SweepEntry[] e, int n, long budget)
    {
        for (int i = 1; i < n; i++)
        {
            if (e[i - 1].min <= e[i].min)
            {
                continue;
            }
            var moving = e[i];
            int j = i - 1;
            while (j >= 0 && e[j].min > moving.min)
            {
                e[j + 1] = e[j];
                j--;
            }
            e[j + 1] = moving;
            budget -= i - 1 - j;
            if (budget < 0)
            {
                return false;
            }
        }
        return true;
    }

    private void SortAll(int n)
    {
        if (_keys.Length < n)
        {
            _keys = new float[_entries.Length];
        }
        for (int i = 0; i < n; i++)
        {
            _keys[i] = _entries[i].min;
        }
        Array.Sort(_keys, _entries, 0, n);
    }

    private void MergeIn(List<Collider2D> joining, int n)
    {
        int k = joining.Count;
        if (_joiners.Length < k)
        {
            _joiners = new SweepEntry[System.Math.Max(k, _joiners.Length * 2)];
        }
        var add = _joiners;
        for (int i = 0; i < k; i++)
        {
            Fill(ref add[i], joining[i]);
        }
        // A handful join in a step: an insertion sort is all they need.
        InsertionSort(add, k, long.MaxValue);
        // Merge from the back, so the sorted part can stay where it is.
        var e = _entries;
        int a = n - 1, b = k - 1, w = n + k - 1;
        while (b >= 0)
        {
            if (a >= 0 && e[a].min > add[b].min)
            {
                e[w] = e[a--];
            }
            else
            {
                e[w] = add[b--];
            }
            w--;
        }
        Array.Clear(add, 0, k);
    }

    private void Fill(ref SweepEntry entry, Collider2D c)
    {
        entry.collider = c;
        entry.owner = c.gameObject;
        if (_alongY)
        {
            entry.min = c.minY;
            entry.max = c.maxY;
            entry.crossMin = c.minX;
            entry.crossMax = c.maxX;
        }
        else
        {
            entry.min = c.minX;
            entry.max = c.maxX;
            entry.crossMin = c.minY;
            entry.crossMax = c.maxY;
        }
    }

    /// <summary>How many pairs of this order overlap along its axis alone: the work a sweep along it would do.</summary>
    public long CountCandidates()
    {
        long count = 0;
        var e = _entries;
        int n = Count;
        for (int i = 0; i < n; i++)
        {
            float high = e[i].max;
            for (int j = i + 1; j < n && e[j].min <= high; j++)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The same between the colliders of this order and those of <paramref name="other"/>.</summary>
    public long CountCandidates(SweepOrder other)
    {
        long count = 0;
        var a = _entries;
        var b = other._entries;
        int na = Count, nb = other.Count;
        int i = 0, j = 0;
        while (i < na && j < nb)
        {
            if (a[i].min <= b[j].min)
            {
                float high = a[i].max;
                for (int k = j; k < nb && b[k].min <= high; k++)
                {
                    count++;
                }
                i++;
            }
            else
            {
                float high = b[j].max;
                for (int k = i; k < na && a[k].min <= high; k++)
                {
                    count++;
                }
                j++;
            }
        }
        return count;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            _entries[i].collider.sweepLayer = -1;
        }
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }
}
