/*
 * Keeps the command-line help, the README's flag table and the project file's version in step by
 * reading files from the source tree and comparing them with GameHelp and GameVersion. Both tests
 * find those files through RepositoryFile, so they need a build output that lies inside the
 * repository.
 */
using System.Text.RegularExpressions;

namespace Headwind.Tests.Launch;

public sealed class HelpAndVersionTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until a folder holds Headwind.sln. The joined path is
    /// not checked, so a missing file fails in the caller's read.
    /// </summary>
    private static string RepositoryFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Headwind.sln")))
            {
                return Path.Combine(dir.FullName, name);
            }
        }
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Help_names_exactly_the_flags_of_the_README_table()
    {
        var readme = File.ReadAllLines(RepositoryFile("README.md"));
        var documented = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var line in readme)
        {
            // The capture stops at the first character that is neither a lower-case letter nor a
            // hyphen, so a row opening with `--seed <n>` would give --seed.
            var m = Regex.Match(line, @"^\| `(--[a-z-]+)");
            if (m.Success)
            {
                documented.Add(m.Groups[1].Value);
            }
        }
        var helped = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (flag, _) in GameHelp.Flags)
        {
            helped.Add(flag.Split(' ')[0]);
            Assert.Contains(flag, GameHelp.Text);
        }
        Assert.Equal(documented, helped);
    }

    [Fact]
    public void Version_is_the_project_files_and_heads_the_help()
    {
        var project = File.ReadAllText(RepositoryFile(Path.Combine("src", "Headwind", "Headwind.csproj")));
        // Without a match the group's value is empty, which the next assertion catches.
        var version = Regex.Match(project, "<Version>([^<]+)</Version>").Groups[1].Value;
        Assert.NotEmpty(version);
        Assert.Equal(version, GameVersion.Text);
        Assert.Equal("Headwind " + version, GameVersion.Banner);
        Assert.StartsWith(GameVersion.Banner, GameHelp.Text);
    }
}
