namespace Headwind.Engine;

/// <summary>
/// A list that may change while it is walked: what is added is seen from the next walk, what is removed is skipped.
/// Removal leaves a hole that is closed at the next safe point, so nothing is allocated in steady state.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;
    private int _walking;

    public int Count => _items.Count - _holes;

    /// <summary>Number of slots, holes included; a walk reads slots 0 to this value minus one, as taken at its start.</summary>
    public int SlotCount => _items.Count;

    public T? this[int slot] => _items[slot];

    /// <summary>Adds the item and returns its slot.</summary>
    public int Add(T item)
    {
        _items.Add(item);
        return _items.Count - 1;
    }

    public void RemoveAt(int slot)
    {
        if (slot < 0 || slot >= _items.Count || _items[slot] == null)
        {
            return;
        }
        _items[slot] = null;
        _holes++;
    }

    public void BeginWalk() => _walking++;

    /// <summary>Ends a walk; the outermost walk closes the holes, telling each moved item its new slot.</summary>
    public void EndWalk(Action<T, int> moved)
    {
        _walking--;
        if (_walking == 0 && _holes > 0)
        {
            Compact(moved);
        }
    }

    public void CompactIfIdle(Action<T, int> moved)
    {
        if (_walking == 0 && _holes > 0)
        {
            Compact(moved);
        }
    }

    private void Compact(Action<T, int> moved)
    {
        int w = 0;
        for (int r = 0; r < _items.Count; r++)
        {
            var item = _items[r];
            if (item == null)
            {
                continue;
            }
            if (w != r)
            {
                _items[w] = item;
                moved(item, w);
            }
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }

    public void Clear()
    {
        _items.Clear();
        _holes = 0;
    }
}
