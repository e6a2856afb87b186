using System.Text.Json;

namespace Headwind.ArtGen;

/// <summary>An enemy picture the npc table names, with the element and name of the first row that uses it.</summary>
public sealed record EnemyPicture(string Resource, int Type, int Element, string Name);

/// <summary>An item of the item table: its id, picture number, name, kind and quality.</summary>
public sealed record ItemRow(int RefId, int ItemResource, string Name, int Type, int Quality);

/// <summary>
/// The few columns of the game's tables that decide which pictures exist. Read straight from the JSON, so the
/// generator needs nothing of the game's code.
/// </summary>
public sealed class ContentTables
{
    public required IReadOnlyList<EnemyPicture> Enemies { get; init; }
    public required IReadOnlyList<ItemRow> Items { get; init; }

    /// <summary>Bullet picture names (b01..b36) with their element and tier, in table order.</summary>
    public required IReadOnlyList<(string Name, int Element, int Tier)> Bullets { get; init; }

    public static ContentTables Read(string configFolder)
    {
        var enemies = new List<EnemyPicture>();
        var seen = new HashSet<string>();
        foreach (var row in Rows(Path.Combine(configFolder, "npc.json")))
        {
            string res = row.GetProperty("npcResource").GetString() ?? "";
            if (res.Length > 0 && seen.Add(res))
            {
                enemies.Add(new EnemyPicture(res, row.GetProperty("type").GetInt32(), row.GetProperty("property").GetInt32(),
                    (row.GetProperty("name").GetString() ?? "").TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9')));
            }
        }
        var items = new List<ItemRow>();
        foreach (var row in Rows(Path.Combine(configFolder, "item.json")))
        {
            items.Add(new ItemRow(row.GetProperty("refId").GetInt32(), row.GetProperty("itemResource").GetInt32(),
                row.GetProperty("name").GetString() ?? "", row.GetProperty("type").GetInt32(), row.GetProperty("quality").GetInt32()));
        }
        var bullets = new List<(string, int, int)>();
        foreach (var row in Rows(Path.Combine(configFolder, "bulletProperty.json")))
        {
            string res = row.GetProperty("resource").GetString() ?? "";
            string name = Path.GetFileNameWithoutExtension(res.Replace('\\', '/'));
            int element = row.GetProperty("bulletProperty").GetInt32();
            int tier = bullets.Count(b => b.Item2 == element) + 1;
            bullets.Add((name, element, tier));
        }
        return new ContentTables { Enemies = enemies, Items = items, Bullets = bullets };
    }

    private static IEnumerable<JsonElement> Rows(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var row in doc.RootElement.EnumerateArray())
        {
            yield return row.Clone();
        }
    }
}
