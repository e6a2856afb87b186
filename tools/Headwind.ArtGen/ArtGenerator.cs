/*
 * Rebuilds the game's generated art and audio in one run and reports counts and sizes. Run reads
 * the content tables and fonts, deletes old pictures, lets the art families paint in parallel into
 * one shared ArtBook, and draws a contact sheet from what the book holds. Sounds follow in the
 * same way: clear, write, draw their waveforms.
 */
using Headwind.ArtGen.Output;
using Headwind.Core;
using Headwind.ArtGen.Painting;
using Headwind.ArtGen.Pictures;
using Headwind.ArtGen.Sheets;
using Headwind.ArtGen.Sound;

namespace Headwind.ArtGen;

/// <summary>What one run wrote.</summary>
public sealed record GeneratorReport(int Pictures, long PictureBytes, int IndexedPictures, int Sounds, long SoundBytes, long SheetBytes)
{
    /// <summary>
    /// Sizes are whole KiB rounded down, so 2047 bytes print as 1.
    /// </summary>
    public string Summary(TimeSpan took) =>
        $"{Pictures} pictures ({IndexedPictures} indexed, {PictureBytes / 1024} KiB), {Sounds} sounds ({SoundBytes / 1024} KiB), " +
        $"sheets {SheetBytes / 1024} KiB, in {took.TotalSeconds:0.0} s";
}

/// <summary>Paints every picture, synthesises every sound and draws the two review sheets.</summary>
public static class ArtGenerator
{
    public static GeneratorReport Run(GeneratorOptions options)
    {
        // Tables and fonts load before anything is deleted, so a missing or malformed table stops
        // the run with the earlier output intact.
        var tables = ContentTables.Read(Path.Combine(options.ContentFolder, "Configer"));
        using var fonts = new Fonts(Path.Combine(options.ContentFolder, "Fonts"));
        Clear(options.ResourcesFolder, "*.png");
        // The book owns the painted bitmaps until it is disposed, so the contact sheet has to be
        // drawn within its lifetime.
        using var book = new ArtBook(options.ResourcesFolder);

        // Families are independent: each paints its own pictures from its own seeds.
        Parallel.Invoke(options.Parallelism,
            () => EnemyArt.Paint(book, tables, fonts),
            () => BoxArt.Paint(book, ArtPaths.BoxQualityFrame),
            () => ItemArt.Paint(book, tables, fonts, ArtPaths.DropQualityFrame),
            () => BulletArt.Paint(book, tables),
            () => BackgroundArt.Paint(book, options.Parallelism),
            () => PlayerArt.Paint(book),
            () => EffectArt.Paint(book),
            () => UiArt.Paint(book));

        // Read once, after all painters have returned: each read builds a new list, sorted by
        // path, so the sheet's order does not depend on which thread finished first.
        var items = book.Items;
        // This folder is not cleared; the two sheets have fixed names.
        Directory.CreateDirectory(options.DocsArtFolder);
        long sheetBytes = 0;
        using (var sheet = ContactSheet.Draw(items, fonts))
        {
            sheetBytes += Sheets.SheetFile.Write(Path.Combine(options.DocsArtFolder, "contact-sheet.png"), sheet);
        }
        long bytes = 0;
        int indexed = 0;
        foreach (var (item, _) in items)
        {
            bytes += item.Bytes;
            indexed += item.Indexed ? 1 : 0;
        }
        Clear(options.AudioFolder, "*.wav");
        var sounds = SoundWriter.Write(options.AudioFolder, options.Parallelism);
        long soundBytes = 0;
        foreach (var s in sounds)
        {
            soundBytes += s.Bytes;
        }
        using (var waves = WaveformSheet.Draw(sounds, fonts))
        {
            sheetBytes += SheetFile.Write(Path.Combine(options.DocsArtFolder, "waveforms.png"), waves);
        }
        return new GeneratorReport(items.Count, bytes, indexed, sounds.Count, soundBytes, sheetBytes);
    }

    /// <summary>Stale outputs of an earlier run go first, so a renamed picture leaves no orphan behind.</summary>
    private static void Clear(string folder, string pattern)
    {
        // On a first run the folder does not exist yet, and enumerating it would throw.
        if (!Directory.Exists(folder))
        {
            return;
        }
        // Subfolders are searched too, because picture paths contain them. Only files go; emptied
        // folders stay.
        foreach (string f in Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories))
        {
            File.Delete(f);
        }
    }
}
