namespace Headwind.Engine;

/// <summary>The world texts that are on, for the host to draw.</summary>
internal sealed class WorldTextRegistry
{
    private readonly List<TextMesh> _texts = new();

    public IReadOnlyList<TextMesh> All => _texts;

    public void Register(TextMesh t)
    {
        if (t.textSlot >= 0)
        {
            return;
        }
        t.textSlot = _texts.Count;
        _texts.Add(t);
    }

    public void Unregister(TextMesh t)
    {
        int slot = t.textSlot;
        if (slot < 0)
        {
            return;
        }
        int last = _texts.Count - 1;
        if (slot != last)
        {
            _texts[slot] = _texts[last];
            _texts[slot].textSlot = slot;
        }
        _texts.RemoveAt(last);
        t.textSlot = -1;
    }

    public void Clear()
    {
        foreach (var t in _texts)
        {
            t.textSlot = -1;
        }
        _texts.Clear();
    }
}
