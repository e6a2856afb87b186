/*
 * Keeps switched-on renderers in a list, with each one storing its own index in renderSlot (-1
 * when absent), so adding and removing need no search.
 */
namespace Headwind.Engine;

/// <summary>The sprite renderers that are on, for the host to draw.</summary>
internal sealed class RendererRegistry
{
    private readonly List<SpriteRenderer> _renderers = new();

    /// <summary>
    /// Removal reorders this list, so its order says nothing about drawing order.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> All => _renderers;

    public void Register(SpriteRenderer r)
    {
        if (r.renderSlot >= 0)
        {
            return;
        }
        r.renderSlot = _renderers.Count;
        _renderers.Add(r);
    }

    public void Unregister(SpriteRenderer r)
    {
        int slot = r.renderSlot;
        if (slot < 0)
        {
            return;
        }
        int last = _renderers.Count - 1;
        if (slot != last)
        {
            // Fills the gap with the last renderer, whose slot must follow it.
            _renderers[slot] = _renderers[last];
            _renderers[slot].renderSlot = slot;
        }
        _renderers.RemoveAt(last);
        r.renderSlot = -1;
    }

    public void Clear()
    {
        foreach (var r in _renderers)
        {
            r.renderSlot = -1;
        }
        _renderers.Clear();
    }
}
