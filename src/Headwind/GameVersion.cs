using System.Reflection;

namespace Headwind;

/// <summary>The game's version, as the project file gives it.</summary>
public static class GameVersion
{
    /// <summary>For example "0.9.0": the informational version without the build's source hash.</summary>
    public static string Text { get; } = Read();

    /// <summary>The log's first line and the answer to --version.</summary>
    public static string Banner => "Headwind " + Text;

    private static string Read()
    {
        string? version = typeof(GameVersion).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            return "0.0.0";
        }
        int plus = version.IndexOf('+');
        return plus >= 0 ? version[..plus] : version;
    }
}
