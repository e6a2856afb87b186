/*
 * Checks the shipped pictures and sounds against the names that the game tables, ArtPaths and
 * SoundPaths give. NamedPictures turns tables and constants into one list of picture paths, which
 * two tests read from opposite sides: one loads each path and judges its size, the other looks for
 * files outside the list. The remaining picture tests load chosen sprites and compare pixels,
 * heights or row differences, while the sound test reads file headers directly. A picture reached
 * by a new naming rule therefore has to be added to NamedPictures, or it is reported as an orphan.
 */
using System.Buffers.Binary;
using System.Reflection;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Tests.Config;

namespace Headwind.Tests.Art;

/// <summary>
/// Every picture the tables and the code name is shipped, loads through the engine's loader and has the size the
/// art guide gives; every sound is a WAV the sound device can play; nothing is shipped that nobody names.
/// </summary>
public sealed class ArtInventoryTests : IDisposable
{
    /// <summary>
    /// Static because NamedPictures is static too; the tables are read once and only looked at
    /// here, so the tests can share them.
    /// </summary>
    private static readonly GameTables Tables = GameTables.LoadShipped();
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own host and a log
    /// that holds only its own warnings.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lies under the test's output folder, so the tests see the files the build put there.
    /// </summary>
    private static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Resources");

    /// <summary>Animated strips and their frame counts (the table in docs/art.md).</summary>
    public static readonly Dictionary<string, int> Strips = new()
    {
        [ArtPaths.LevelUpEffect] = 8,
        [ArtPaths.PickupEffect] = 6,
        [ArtPaths.HitInstantKill] = 6,
        [ArtPaths.HitSmite] = 6,
        [ArtPaths.HitCritical] = 6,
        [ArtPaths.Explosion] = 8,
        [ArtPaths.GateEffect] = 6,
    };

    /// <summary>Size limits by path prefix, first match wins: min and max width, min and max height, in pixels.</summary>
    private static readonly (string Prefix, int MinW, int MaxW, int MinH, int MaxH)[] Limits =
    [
        ("BG/", 1080, 1080, 1920, 1920),
        ("Enemy/EnemyPng/k", 30, 420, 30, 420),
        ("Enemy/EnemyPng/", 30, 180, 30, 180),
        ("Enemy/ScenceObjPng/quality", 180, 220, 180, 220),
        ("Enemy/ScenceObjPng/", 130, 180, 130, 180),
        ("EnemyDrop/DropImg/", 80, 100, 80, 100),
        ("EnemyDrop/Quality/", 100, 140, 100, 140),
        ("EnemyDrop/DropItemTxt/", 30, 300, 30, 70),
        ("Player/BuffTips/", 60, 400, 48, 80),
        ("Bullet/BulletPng/", 8, 60, 24, 60),
        (ArtPaths.Craft, 140, 180, 140, 180),
        (ArtPaths.Shield, 180, 260, 180, 260),
        (ArtPaths.Gate, 240, 280, 140, 180),
        ("", 1, 1080, 1, 1920),
    ];

    /// <summary>Every picture path the tables and the code name.</summary>
    public static IEnumerable<string> NamedPictures()
    {
        foreach (var e in Tables.Npc!.npc!)
        {
            string res = e.npcResource!;
            // Types above 2 take their picture from the scene object folder and have no name
            // picture, so they skip the rest of the loop body.
            if (e.type > 2)
            {
                yield return AssetsPath.ScenceObjPng + res;
                continue;
            }
            yield return AssetsPath.enemy_Png + res;
            // The name picture: the body's name cut to 2 or 3 characters, then "b".
            if (res.Length is 3 or 4)
            {
                // The last character is swapped for "b": "g0a" asks for "g0b", and "k01a" asks for
                // "k01b". A resource name of any other length asks for its body picture only.
                yield return AssetsPath.enemy_Png + res[..(res.Length - 1)] + "b";
            }
        }
        foreach (var item in Tables.Item!.item!)
        {
            yield return AssetsPath.enenmyDropItemImg + item.refId;
            yield return AssetsPath.enemyDropItemTxt + item.refId;
            yield return AssetsPath.playerBuffTips + item.itemResource;
            // An item carrying effect 20600 needs four more tip pictures, ending in _0 to _3,
            // besides the plain one yielded above.
            if (item.effect!.Any(e => e.refId == 20600))
            {
                for (int element = 0; element < 4; element++)
                {
                    yield return AssetsPath.playerBuffTips + item.itemResource + "_" + element;
                }
            }
        }
        foreach (var b in Tables.BulletProperty!.bulletProperty!)
        {
            // Backslashes become slashes first, because Path treats a backslash as a separator
            // only on Windows. A resource such as "x\b01.png" is thus cut to "b01" on every
            // platform.
            yield return AssetsPath.bulletPng + Path.GetFileNameWithoutExtension(b.resource!.Replace('\\', '/'));
        }
        for (int i = 1; i <= 12; i++)
        {
            yield return AssetsPath.bgPath + i;
        }
        // Reflection picks up each public static field, so a new path constant is checked without
        // touching this test. The cast requires every such field to be a string.
        foreach (var field in typeof(ArtPaths).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            string path = (string)field.GetValue(null)!;
            // The two quality frames are prefixes: only the numbered paths, 0 to 3 for boxes and 0
            // to 4 for drops, are yielded, not the bare prefix.
            if (field.Name == nameof(ArtPaths.BoxQualityFrame))
            {
                for (int q = 0; q < 4; q++)
                {
                    yield return path + q;
                }
            }
            else if (field.Name == nameof(ArtPaths.DropQualityFrame))
            {
                for (int q = 0; q < 5; q++)
                {
                    yield return path + q;
                }
            }
            else
            {
                yield return path;
            }
        }
    }

    [Fact]
    public void Every_named_picture_loads_within_its_size_limits()
    {
        var problems = new List<string>();
        // Rows may share a picture; Distinct keeps one fault from being listed several times.
        // Problems are collected rather than asserted at once, so one run names every bad picture.
        foreach (string path in NamedPictures().Distinct())
        {
            var sprite = Resources.Load<Sprite>(path);
            if (sprite == null)
            {
                problems.Add(path + ": missing");
                continue;
            }
            int w = sprite.texture.width, h = sprite.texture.height;
            // First relies on the table's order: the longer prefix "Enemy/EnemyPng/k" must stand
            // before "Enemy/EnemyPng/", and the closing empty prefix matches everything, so a
            // limit is always found.
            var limit = Limits.First(l => path.StartsWith(l.Prefix, StringComparison.Ordinal));
            if (Strips.TryGetValue(path, out int frames))
            {
                // A strip of 8 frames that is 128 high must be exactly 1024 wide. Strips are
                // judged by this rule alone and skip the prefix limits.
                if (w != frames * h || h > 512)
                {
                    problems.Add($"{path}: {w} x {h} is not a strip of {frames} square frames");
                }
                continue;
            }
            // A still picture must not have a strip's shape: 200 x 100 fails as two square frames,
            // while 140 x 100 and 100 x 200 pass.
            if (w != h && w % h == 0)
            {
                problems.Add($"{path}: {w} x {h} would read as a strip of frames");
            }
            if (w < limit.MinW || w > limit.MaxW || h < limit.MinH || h > limit.MaxH)
            {
                problems.Add($"{path}: {w} x {h} outside {limit.MinW}-{limit.MaxW} x {limit.MinH}-{limit.MaxH}");
            }
        }
        Assert.Empty(problems);
        Assert.Empty(_host.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void No_picture_is_shipped_that_nothing_names()
    {
        var named = NamedPictures().ToHashSet(StringComparer.Ordinal);
        // Brings each file to the form the names use: relative, with forward slashes and without
        // the four characters of ".png". The set compares ordinally, so a difference in letter
        // case alone makes an orphan.
        var orphans = Directory.EnumerateFiles(ResourcesFolder, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ResourcesFolder, f).Replace('\\', '/')[..^4])
            .Where(p => !named.Contains(p)).ToList();
        Assert.Empty(orphans);
    }

    [Theory]
    [InlineData("Enemy/EnemyPng/g0a", "Enemy/EnemyPng/i0a")]
    [InlineData("Enemy/EnemyPng/g1a", "Enemy/EnemyPng/g2a")]
    [InlineData("Enemy/EnemyPng/k01a", "Enemy/EnemyPng/k10a")]
    public void Monsters_bosses_and_elements_look_different(string a, string b)
    {
        var pa = Resources.Load<Sprite>(a)!.texture;
        var pb = Resources.Load<Sprite>(b)!.texture;
        // The width is compared as well, since two pictures of different shape can hold the same
        // run of pixels.
        Assert.False(pa.width == pb.width && pa.pixels.AsSpan().SequenceEqual(pb.pixels), $"{a} and {b} are the same picture");
    }

    /// <summary>Bosses dwarf monsters, and bullets of a later tier are never smaller than earlier ones.</summary>
    [Fact]
    public void Bosses_are_bigger_than_monsters_and_bullets_grow_with_the_tier()
    {
        int Height(string p) => Resources.Load<Sprite>(p)!.texture.height;
        var bodies = Tables.Npc!.npc!.Where(e => e.type <= 2).ToList();
        int smallestBoss = bodies.Where(e => e.type == 2).Min(e => Height(AssetsPath.enemy_Png + e.npcResource));
        int largestMonster = bodies.Where(e => e.type < 2).Max(e => Height(AssetsPath.enemy_Png + e.npcResource));
        // Compares the extremes, so it holds for every pair: with a largest monster of 120 px, the
        // smallest boss needs at least 181 px.
        Assert.True(smallestBoss > 1.5 * largestMonster, $"smallest boss {smallestBoss} px, largest monster {largestMonster} px");
        for (int element = 0; element < 4; element++)
        {
            // Starts at 2 because each tier is measured against the one below, which covers tiers
            // 1 to 6. Equal heights fail.
            for (int tier = 2; tier <= 6; tier++)
            {
                Assert.True(Height($"Bullet/BulletPng/b{element}{tier}") > Height($"Bullet/BulletPng/b{element}{tier - 1}"),
                    $"b{element}{tier} is not taller than b{element}{tier - 1}");
            }
        }
    }

    /// <summary>
    /// The strip is laid end to end upward, so a background's bottom row meets its own top row: the step there
    /// must be no bigger than the picture's usual step from one row to the next. The middle third stays dark.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Backgrounds_tile_top_to_bottom_without_a_seam_and_keep_the_lane_dark(int number)
    {
        var tex = Resources.Load<Sprite>(AssetsPath.bgPath + number)!.texture;
        int w = tex.width, h = tex.height;
        // Mean absolute difference between two rows over red, green and blue, on the 0 to 255
        // scale. Pixels lie row by row with four values each, and the fourth is left out.
        double RowStep(int y0, int y1)
        {
            double sum = 0;
            for (int x = 0; x < w; x++)
            {
                for (int ch = 0; ch < 3; ch++)
                {
                    sum += Math.Abs(tex.pixels[(y0 * w + x) * 4 + ch] - tex.pixels[(y1 * w + x) * 4 + ch]);
                }
            }
            return sum / (w * 3);
        }
        double usual = 0;
        for (int y = 1; y < h; y++)
        {
            // Keeps the largest step between neighbouring rows, not the average, so a background
            // with one hard edge inside also tolerates an equally hard seam.
            usual = Math.Max(usual, RowStep(y - 1, y));
        }
        double seam = RowStep(h - 1, 0);
        // The extra 0.5 is slack on the 0 to 255 scale: with a largest inner step of 3.2, a seam
        // of up to 3.7 passes.
        Assert.True(seam <= usual + 0.5, $"BG/{number}: seam step {seam:0.00} against at most {usual:0.00} inside");

        double light = 0;
        int n = 0;
        for (int y = 0; y < h; y += 4)
        {
            // Samples every fourth pixel both ways within the middle third. At 1080 x 1920 that is
            // x from 360 to 716, or 90 columns by 480 rows.
            for (int x = w / 3; x < 2 * w / 3; x += 4)
            {
                int i = (y * w + x) * 4;
                light += 0.2126 * tex.pixels[i] + 0.7152 * tex.pixels[i + 1] + 0.0722 * tex.pixels[i + 2];
                n++;
            }
        }
        // The three weights add up to 1, so dividing by 255 gives 0 to 1; the limit of 0.2 is a
        // mean brightness of 51.
        Assert.InRange(light / n / 255, 0, 0.2);
    }

    [Fact]
    public void Every_sound_is_a_short_16_bit_mono_wav()
    {
        var names = typeof(SoundPaths).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.Name != nameof(SoundPaths.Folder)).Select(f => (string)f.GetValue(null)!).ToList();
        // Pins the number of sounds, so adding or removing a SoundPaths constant means changing
        // this count too.
        Assert.Equal(12, names.Count);
        foreach (string name in names)
        {
            string file = Path.Combine(AppContext.BaseDirectory, "Content", SoundPaths.Folder, name + ".wav");
            Assert.True(File.Exists(file), file + " missing");
            var bytes = File.ReadAllBytes(file);
            var s = bytes.AsSpan();
            Assert.True(s[..4].SequenceEqual("RIFF"u8) && s[8..16].SequenceEqual("WAVEfmt "u8), name + ": not a WAV");
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..])); // PCM
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..])); // mono
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
            int data = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
            // The fixed offsets assume the plain 44-byte header with the samples straight after
            // it. A file with an extra chunk, before or after the samples, fails here.
            Assert.Equal(bytes.Length - 44, data);
            // Two bytes make a sample, so 44100 data bytes last one second; the range runs from a
            // fiftieth of a second to twelve seconds.
            Assert.InRange(data / 2 / 22050f, 0.02f, 12f);
        }
    }
}
