namespace Headwind.Engine;

/// <summary>
/// Where the game keeps its settings and logs: the user's config and state folders (XDG on Linux). Without a usable
/// home folder they go to a folder of this user's own under the temporary folder, and <see cref="FallbackReason"/>
/// says why, so the host can tell the player where their settings are.
/// </summary>
public static class EnginePaths
{
    public const string AppFolder = "headwind";

    private const string ConfigVariable = "XDG_CONFIG_HOME";
    private const string StateVariable = "XDG_STATE_HOME";
    private static readonly string ConfigUnderHome = ".config";
    private static readonly string StateUnderHome = Path.Combine(".local", "state");

    public static string DefaultConfigFolder() => ConfigFolder(Environment.GetEnvironmentVariable, RealHome, out _);

    public static string DefaultStateFolder() => StateFolder(Environment.GetEnvironmentVariable, RealHome, out _);

    /// <summary>Why the default folders are not under the user's home; none when they are.</summary>
    public static string? FallbackReason() => FallbackReason(Environment.GetEnvironmentVariable, RealHome);

    internal static string? FallbackReason(Func<string, string?> env, Func<string?> home)
    {
        ConfigFolder(env, home, out string? config);
        StateFolder(env, home, out string? state);
        return config ?? state;
    }

    internal static string ConfigFolder(Func<string, string?> env, Func<string?> home, out string? fallback) =>
        Resolve(ConfigVariable, ConfigUnderHome, Environment.SpecialFolder.ApplicationData, env, home, out fallback);

    internal static string StateFolder(Func<string, string?> env, Func<string?> home, out string? fallback) =>
        Resolve(StateVariable, StateUnderHome, Environment.SpecialFolder.LocalApplicationData, env, home, out fallback);

    private static string? RealHome() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Resolve(string xdgVariable, string homeRelative, Environment.SpecialFolder windowsFolder,
        Func<string, string?> env, Func<string?> home, out string? fallback)
    {
        fallback = null;
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(windowsFolder), AppFolder);
        }
        string? xdg = env(xdgVariable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }
        string? folder = home();
        fallback = string.IsNullOrEmpty(folder) ? "no home folder is set"
            : !Path.IsPathRooted(folder) ? $"the home folder \"{folder}\" is not a full path"
            : !Directory.Exists(folder) ? $"the home folder {folder} does not exist"
            : null;
        if (fallback == null)
        {
            return Path.Combine(folder!, homeRelative, AppFolder);
        }
        // Not the bare temporary folder, which every user shares: a folder of this user's own below it.
        string user = string.IsNullOrEmpty(Environment.UserName) ? "user" : Environment.UserName;
        return Path.Combine(Path.GetTempPath(), $"{AppFolder}-{user}", homeRelative, AppFolder);
    }
}
