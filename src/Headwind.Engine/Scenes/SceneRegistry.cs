/*
 * Maps build indices to scene builders and carries out scene changes in two stages. RequestLoad
 * only records the index; PerformPendingLoad later destroys the old scene's objects, switches the
 * active scene, and runs the unload event, the builder and the load event in that order. Each of
 * those three is guarded separately, so a failure in one is logged and the next still runs.
 */
namespace Headwind.Engine;

internal sealed class SceneRegistry
{
    private readonly Dictionary<int, (string name, Action<Scene> build)> _builders = new();
    private int _nextHandle = 1;

    public SceneRegistry()
    {
        // The boot scene takes handle 1, so the first loaded scene gets 2.
        activeScene = new Scene(-1, "Boot", _nextHandle++);
    }

    public Scene activeScene { get; private set; }

    public int? pendingLoad { get; private set; }

    public int Count => _builders.Count;

    public event Action<Scene>? sceneUnloaded;
    public event Action<Scene>? sceneLoaded;

    public void Add(int buildIndex, string name, Action<Scene> build) => _builders[buildIndex] = (name, build);

    public bool Has(int buildIndex) => _builders.ContainsKey(buildIndex);

    public void RequestLoad(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            Debug.LogError($"Scene with build index {buildIndex} is not in the build");
            return;
        }
        // A second request before the load is performed replaces the first.
        pendingLoad = buildIndex;
    }

    /// <summary>Performs the pending load, if any. Returns true when a scene was loaded.</summary>
    public bool PerformPendingLoad(EngineWorld world)
    {
        if (pendingLoad is not int index)
        {
            return false;
        }
        // Cleared before any callback runs, so a load requested by a handler or builder survives
        // for the next call.
        pendingLoad = null;
        var old = activeScene;
        world.DestroySceneObjects(old);
        var (name, build) = _builders[index];
        // Switched before the unload event, whose handlers therefore see the new scene as active
        // and get the old one as argument.
        activeScene = new Scene(index, name, _nextHandle++);
        try
        {
            sceneUnloaded?.Invoke(old);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            Debug.LogError(e.StackTrace);
        }
        try
        {
            build(activeScene);
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene {index} ({name}) failed to build: {e.Message}");
            Debug.LogError(e.StackTrace);
        }
        try
        {
            sceneLoaded?.Invoke(activeScene);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            Debug.LogError(e.StackTrace);
        }
        return true;
    }
}
