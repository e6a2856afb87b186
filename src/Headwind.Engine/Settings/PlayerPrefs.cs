namespace Headwind.Engine;

/// <summary>
/// The game's key-value settings of integers, in <c>settings.json</c> in the world's settings folder (the user's
/// config folder on the desktop; a fresh temporary folder for each headless host). Every change is on disk when the
/// call returns. A missing key reads as the default; a damaged file reads as empty, with one warning.
/// </summary>
public static class PlayerPrefs
{
    // The one store of the running world; a new world (a new host, a restart) reads the file afresh.
    private static SettingsStore? _store;
    private static EngineWorld? _storeWorld;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    private static SettingsStore Store
    {
        get
        {
            var world = EngineWorld.Current;
            var store = _store;
            if (store == null || !ReferenceEquals(_storeWorld, world) || store.folder != world.settingsFolder)
            {
                store = new SettingsStore(world.settingsFolder);
                _store = store;
                _storeWorld = world;
            }
            return store;
        }
    }
}
