/*
 * Runs the art generator twice into two fresh temporary folders and requires equal results, equal
 * file lists and equal bytes. The runs differ in thread count, so output that depended on
 * scheduling would show up as a difference. Both folders are removed whether or not the assertions
 * hold.
 */
namespace Headwind.ArtGen.Tests;

public class DeterminismTests
{
    [Fact]
    public void Two_runs_write_byte_identical_pictures_sounds_and_sheets()
    {
        string a = Path.Combine(Path.GetTempPath(), "headwind-art-a-" + Guid.NewGuid().ToString("N"));
        string b = Path.Combine(Path.GetTempPath(), "headwind-art-b-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Half the cores, so the test projects running beside this one keep theirs; the second run on one
            // thread also shows that the order in which pictures are made changes nothing.
            var first = ArtGenerator.Run(GeneratorOptions.Into(a, Repository.Content) with { MaxThreads = Math.Max(1, Environment.ProcessorCount / 2) });
            var second = ArtGenerator.Run(GeneratorOptions.Into(b, Repository.Content) with { MaxThreads = 1 });
            Assert.Equal(first, second);

            var filesA = Files(a);
            var filesB = Files(b);
            // Must precede the byte comparison, which walks only the names found in a: an extra
            // file in b would otherwise go unnoticed.
            Assert.Equal(filesA, filesB);
            // Two empty folders would compare equal, so a minimum count is required too.
            Assert.True(filesA.Count > 200, $"only {filesA.Count} files written");
            var differing = filesA.Where(f => !File.ReadAllBytes(Path.Combine(a, f)).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(b, f)))).ToList();
            Assert.Empty(differing);
        }
        finally
        {
            foreach (string dir in new[] { a, b })
            {
                if (Directory.Exists(dir))
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
    }

    /// <summary>
    /// Relative paths in ordinal order make lists from different roots comparable, whatever order
    /// the file system enumerates in.
    /// </summary>
    private static List<string> Files(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal).ToList();
}
