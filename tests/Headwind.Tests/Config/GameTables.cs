/*
 * Reads the seven table files into typed fields for tests that look at the content or break it.
 * LoadShipped takes each file's text, puts it under its table name with Wrap and parses it; Check
 * then passes the fields to the table check. Each call of LoadShipped parses the files anew, so
 * its callers do not share rows.
 */
using Headwind.Config;

namespace Headwind.Tests.Config;

/// <summary>The seven tables side by side, read from a folder the way the loader reads them.</summary>
public sealed class GameTables
{
    public ItemConfiger? Item;
    public PlayerLevelConfiger? HeroLevel;
    public BulletPropertyConfiger? BulletProperty;
    public BulletLevelConfiger? BulletLevel;
    public LevelConfiger? Mission;
    public EnemyDropItemConfiger? Npc;
    public EffectList? Effect;

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Configer");

    public static string ReadShipped(string file) => File.ReadAllText(Path.Combine(ShippedFolder, file));

    /// <summary>The text the loader hands the reader: the file under its bare table name.</summary>
    public static string Wrap(string file, string text) => "{" + Path.GetFileNameWithoutExtension(file) + ":" + text + "}";

    public static GameTables LoadShipped() => new()
    {
        Item = Read<ItemConfiger>("item.json"),
        HeroLevel = Read<PlayerLevelConfiger>("heroLevel.json"),
        BulletProperty = Read<BulletPropertyConfiger>("bulletProperty.json"),
        BulletLevel = Read<BulletLevelConfiger>("bulletLevel.json"),
        Mission = Read<LevelConfiger>("mission.json"),
        Npc = Read<EnemyDropItemConfiger>("npc.json"),
        Effect = Read<EffectList>("effect.json"),
    };

    /// <summary>
    /// Takes the fields as they stand, nulls included, so a test can edit or clear a table first.
    /// </summary>
    public List<TableProblem> Check() => TableCheck.Run(Item, HeroLevel, BulletProperty, BulletLevel, Mission, Npc, Effect);

    /// <summary>
    /// Throws where the reader answers null, so a broken shipped file stops the test here and not
    /// at a later null field.
    /// </summary>
    private static T Read<T>(string file) where T : class =>
        JsonUtil<T>.Deserialize(Wrap(file, ReadShipped(file))) ?? throw new InvalidDataException(file + " does not read");
}
