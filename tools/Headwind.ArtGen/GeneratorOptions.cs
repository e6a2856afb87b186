namespace Headwind.ArtGen;

/// <summary>Where the generator reads the game's content and writes pictures, sounds and the review sheets.</summary>
public sealed record GeneratorOptions(string ContentFolder, string ResourcesFolder, string AudioFolder, string DocsArtFolder)
{
    /// <summary>How many pictures and sounds are made at once; 0 uses every core. The files are the same either way.</summary>
    public int MaxThreads { get; init; }

    public ParallelOptions Parallelism => new() { MaxDegreeOfParallelism = MaxThreads > 0 ? MaxThreads : -1 };

    /// <summary>The game's own folders, found from the repository root.</summary>
    public static GeneratorOptions ForRepository(string root)
    {
        string content = Path.Combine(root, "src", "Headwind", "Content");
        return new GeneratorOptions(content, Path.Combine(content, "Resources"), Path.Combine(content, "Audio"),
            Path.Combine(root, "docs", "art"));
    }

    /// <summary>Everything written under one folder, reading the game's content (for the determinism check).</summary>
    public static GeneratorOptions Into(string root, string contentFolder) => new(contentFolder,
        Path.Combine(root, "Resources"), Path.Combine(root, "Audio"), Path.Combine(root, "docs-art"));
}
