namespace Headwind.Engine;

/// <summary>
/// A list of listeners taking a value, called in the order they were added. A call reaches every listener there when
/// it began, even if one of them adds or removes listeners meanwhile; the change counts from the next call.
/// </summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _snapshotStale;

    public void AddListener(Action<T> listener)
    {
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    public void RemoveListener(Action<T> listener) => _snapshotStale |= _listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    public int listenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        if (_snapshotStale)
        {
            // Made again only after a change, so calling an unchanged event allocates nothing.
            _snapshot = _listeners.ToArray();
            _snapshotStale = false;
        }
        var listeners = _snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }
}
