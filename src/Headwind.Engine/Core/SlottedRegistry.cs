namespace Headwind.Engine;

/// <summary>An item that remembers its place in the one registry that holds it; -1 when it is in none.</summary>
internal interface IRegistrySlot
{
    int registrySlot { get; set; }
}

/// <summary>
/// The items that are on, for the host to walk. Each item knows its own place, so adding and removing cost the same
/// at any size: a removed item's place is taken by the last one. The order is not kept.
/// </summary>
internal class SlottedRegistry<T> where T : class, IRegistrySlot
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> All => _items;

    public void Register(T item)
    {
        if (item.registrySlot >= 0)
        {
            return;
        }
        item.registrySlot = _items.Count;
        _items.Add(item);
    }

    public void Unregister(T item)
    {
        int slot = item.registrySlot;
        if (slot < 0)
        {
            return;
        }
        int last = _items.Count - 1;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _items[slot].registrySlot = slot;
        }
        _items.RemoveAt(last);
        item.registrySlot = -1;
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            item.registrySlot = -1;
        }
        _items.Clear();
    }
}
