/*
 * Checks where EnginePaths puts its folders away from Windows. Each test passes in its own
 * variable lookup and home lookup, so the outcome rests on those two delegates and the temp
 * folder.
 */
using Headwind.Engine;

namespace Headwind.Engine.Tests.Settings;

public sealed class EnginePathsTests
{
    private static string? NoVariables(string name) => null;

    /// <summary>
    /// The random suffix in the last row makes a full path that no machine has, so it reaches the
    /// existence check rather than the full-path one.
    /// </summary>
    public static TheoryData<string?, string> UnusableHomes => new()
    {
        { null, "no home folder is set" },
        { "", "no home folder is set" },
        { "home/player", "the home folder \"home/player\" is not a full path" },
        { "/nonexistent-" + Guid.NewGuid().ToString("N"), "does not exist" },
    };

    [SkippableTheory]
    [MemberData(nameof(UnusableHomes))]
    public void Without_a_usable_home_the_folders_are_this_users_own_and_the_reason_is_given(string? home, string reason)
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps its folders elsewhere");

        string config = EnginePaths.ConfigFolder(NoVariables, () => home, out string? why);

        Assert.Contains(reason, why);
        Assert.Equal(why, EnginePaths.FallbackReason(NoVariables, () => home));
        Assert.StartsWith(Path.GetTempPath(), config);
        // A bare shared name under the temp folder would collide between users, so the fallback
        // must differ from it and carry the user name.
        Assert.NotEqual(Path.Combine(Path.GetTempPath(), EnginePaths.AppFolder), config);
        Assert.Contains($"{EnginePaths.AppFolder}-{Environment.UserName}", config);
    }

    [SkippableFact]
    public void A_real_home_or_the_XDG_folders_need_no_fallback()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows keeps its folders elsewhere");
        string home = Path.GetTempPath();

        Assert.Equal(Path.Combine(home, ".config", "headwind"), EnginePaths.ConfigFolder(NoVariables, () => home, out var why));
        Assert.Null(why);
        // Echoing the variable's name into the path shows in the result which variable was read.
        string? Xdg(string name) => name.StartsWith("XDG_", StringComparison.Ordinal) ? "/xdg/" + name : null;
        Assert.Equal("/xdg/XDG_STATE_HOME/headwind", EnginePaths.StateFolder(Xdg, () => null, out why));
        Assert.Null(EnginePaths.FallbackReason(Xdg, () => null));
    }
}
