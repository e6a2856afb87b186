using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Enemy;

/// <summary>
/// Warnings about table data that reaches a unit in a shape it cannot use (an empty reward list, an item id the item
/// table lacks). Each different fault is told once, so a bad row that every wave spawns does not flood the log.
/// </summary>
public sealed class TableWarnings : Singleton<TableWarnings>
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);
    private EngineWorld? _world;

    public void Warn(string message)
    {
        // Told once per run of the engine: a fresh world (a restart, a test) hears it again.
        if (!ReferenceEquals(_world, EngineWorld.Current))
        {
            _told.Clear();
            _world = EngineWorld.Current;
        }
        if (_told.Add(message))
        {
            Debug.LogWarning(message);
        }
    }
}
