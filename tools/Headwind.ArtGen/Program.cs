/*
 * Finds the repository root, turns the arguments into options and passes them to ArtGenerator.Run,
 * then prints the report's summary. The root is needed even with --out, because the content folder
 * still comes from it. Exit code 2 means nothing was generated.
 */
using System.Diagnostics;

namespace Headwind.ArtGen;

/// <summary>
/// Regenerates every picture and sound of the game. Run from anywhere inside the repository:
/// <c>dotnet run --project tools/Headwind.ArtGen</c>; <c>--out DIR</c> writes into another folder instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The working directory is tried first, so the checkout the user stands in wins over the
        // one holding the executable.
        string? root = FindRepositoryRoot(Directory.GetCurrentDirectory()) ?? FindRepositoryRoot(AppContext.BaseDirectory);
        if (root == null)
        {
            Console.Error.WriteLine("headwind-artgen: run me inside the repository (no Headwind.sln found above here)");
            return 2;
        }
        var options = GeneratorOptions.ForRepository(root);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                // The increment consumes the folder name. A trailing --out without one falls
                // through to the error branch.
                options = GeneratorOptions.Into(Path.GetFullPath(args[++i]), options.ContentFolder);
            }
            else
            {
                Console.Error.WriteLine($"headwind-artgen: unknown argument \"{args[i]}\"");
                Console.Error.WriteLine("usage: headwind-artgen [--out DIR]");
                return 2;
            }
        }
        var clock = Stopwatch.StartNew();
        var report = ArtGenerator.Run(options);
        Console.WriteLine(report.Summary(clock.Elapsed));
        return 0;
    }

    private static string? FindRepositoryRoot(string start)
    {
        // Parent is null at the drive's root, which ends the climb.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Headwind.sln")))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
