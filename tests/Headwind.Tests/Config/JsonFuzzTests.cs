/*
 * Feeds damaged text to the JSON reader and checks that it does not throw and that its answer
 * agrees with its log. One test builds text from random bytes, the other makes small edits in the
 * shipped tables; both go through AssertRecordOrTwoErrors, which counts the error lines added by a
 * single read. The random seeds are fixed, so a failure can be repeated.
 */
using Headwind.Config;

namespace Headwind.Tests.Config;

/// <summary>Whatever the bytes, the reader answers a record or none, and none always comes with its two error lines.</summary>
public class JsonFuzzTests
{
    public static TheoryData<string> Files => new()
    {
        "item.json", "heroLevel.json", "bulletProperty.json", "bulletLevel.json", "mission.json", "npc.json", "effect.json",
    };

    [Fact]
    public void Arbitrary_bytes_never_throw_out_of_the_reader()
    {
        var random = new Random(20240611);
        using var log = new LogScope();
        for (int i = 0; i < 1500; i++)
        {
            // Lengths run from 0 to 63; an empty array gives an empty string.
            var bytes = new byte[random.Next(0, 64)];
            random.NextBytes(bytes);
            // UTF-8 decoding turns invalid bytes into replacement characters, while Latin-1 keeps
            // each byte as a character of its own, control characters included.
            string text = i % 2 == 0 ? System.Text.Encoding.UTF8.GetString(bytes) : System.Text.Encoding.Latin1.GetString(bytes);
            AssertRecordOrTwoErrors(log, () => JsonUtil<ItemConfiger>.Deserialize(Wrap("item", text)) != null);
            AssertRecordOrTwoErrors(log, () => JsonUtil<LevelConfiger>.Deserialize(text) != null);
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Mutated_copies_of_the_shipped_tables_never_throw_out_of_the_reader(string file)
    {
        string original = GameTables.ReadShipped(file);
        // A seed of its own per file, the same on every run (string hashes are not).
        var random = new Random(file.Length * 7919 + file[0] * 31 + file[^6]);
        // Mostly characters that mean something in JSON, so that an edit tends to bend the syntax
        // and not just a name.
        const string alphabet = "{}[],:\"0123456789.-eE nultrfa\\x";
        using var log = new LogScope();
        for (int i = 0; i < 400; i++)
        {
            var text = new System.Text.StringBuilder(original);
            int edits = 1 + random.Next(4);
            // Removals could empty a short text, and Next(0) would then give index 0, which does
            // not exist.
            for (int e = 0; e < edits && text.Length > 0; e++)
            {
                int at = random.Next(text.Length);
                switch (random.Next(3))
                {
                    // Removes 1 to 8 characters but never past the end: at the last character Min
                    // gives 1, Next(1) gives 0, and one character goes.
                    case 0: text.Remove(at, 1 + random.Next(Math.Min(8, text.Length - at))); break;
                    case 1: text.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                    default: text[at] = alphabet[random.Next(alphabet.Length)]; break;
                }
            }
            string wrapped = GameTables.Wrap(file, text.ToString());
            AssertRecordOrTwoErrors(log, () => Read(file, wrapped));
        }
    }

    private static string Wrap(string name, string text) => "{" + name + ":" + text + "}";

    private static bool Read(string file, string text) => file switch
    {
        "item.json" => JsonUtil<ItemConfiger>.Deserialize(text) != null,
        "heroLevel.json" => JsonUtil<PlayerLevelConfiger>.Deserialize(text) != null,
        "bulletProperty.json" => JsonUtil<BulletPropertyConfiger>.Deserialize(text) != null,
        "bulletLevel.json" => JsonUtil<BulletLevelConfiger>.Deserialize(text) != null,
        "mission.json" => JsonUtil<LevelConfiger>.Deserialize(text) != null,
        "npc.json" => JsonUtil<EnemyDropItemConfiger>.Deserialize(text) != null,
        _ => JsonUtil<EffectList>.Deserialize(text) != null,
    };

    private static void AssertRecordOrTwoErrors(LogScope log, Func<bool> read)
    {
        // The log keeps growing across the loop, so only the difference belongs to this read.
        int before = log.Errors.Count;
        bool gotRecord = read();
        Assert.Equal(gotRecord ? 0 : 2, log.Errors.Count - before);
    }
}
