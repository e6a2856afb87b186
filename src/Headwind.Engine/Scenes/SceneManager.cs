namespace Headwind.Engine;

/// <summary>
/// Scenes by build index. Each scene is assembled in code by a builder registered under its index. A load takes
/// effect at the end of the frame: the old scene's objects are destroyed (except those kept across loads), then
/// <see cref="sceneUnloaded"/> fires, then the new scene's builder runs.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Scenes => EngineWorld.Current.scenes;

    public static void AddScene(int buildIndex, string name, Action<Scene> build) => Scenes.Add(buildIndex, name, build);

    public static void LoadScene(int buildIndex) => Scenes.RequestLoad(buildIndex);

    public static Scene GetActiveScene() => Scenes.activeScene;

    public static int sceneCountInBuildSettings => Scenes.Count;

    public static event Action<Scene>? sceneUnloaded
    {
        add => Scenes.sceneUnloaded += value;
        remove => Scenes.sceneUnloaded -= value;
    }

    public static event Action<Scene>? sceneLoaded
    {
        add => Scenes.sceneLoaded += value;
        remove => Scenes.sceneLoaded -= value;
    }
}
