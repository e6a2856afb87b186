/*
 * Builds the config and state folder paths from the platform's base folder plus the app folder
 * name. It only computes paths and creates nothing on disk.
 */
namespace Headwind.Engine;

/// <summary>Where the game keeps its settings and logs: the user's config and state folders (XDG on Linux).</summary>
public static class EnginePaths
{
    public const string AppFolder = "headwind";

    public static string DefaultConfigFolder() => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), AppFolder);

    public static string DefaultStateFolder() => Path.Combine(Base("XDG_STATE_HOME", Path.Combine(".local", "state"), Environment.SpecialFolder.LocalApplicationData), AppFolder);

    private static string Base(string xdgVariable, string homeRelative, Environment.SpecialFolder windowsFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(windowsFolder);
        }
        string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // A relative value is ignored like an unset one, since it would make the folder depend on
        // the working directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With no home folder known, the temporary folder stands in, so the result is still a full
        // path.
        if (string.IsNullOrEmpty(home))
        {
            home = Path.GetTempPath();
        }
        return Path.Combine(home, homeRelative);
    }
}
