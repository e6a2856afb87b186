namespace Headwind.ArtGen.Tests;

/// <summary>The repository the tests run in, found by walking up to the solution file.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    public static string Content => Path.Combine(Root, "src", "Headwind", "Content");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Headwind.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("no Headwind.sln above " + AppContext.BaseDirectory);
    }
}
