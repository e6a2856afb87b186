/*
 * Builds the paths of the seven JSON tables in the Configer folder under the engine's data path. A
 * file's base name matters beyond its path: GameStart wraps the table's text under that name, so
 * it must match the record's list field, as mission.json fills LevelConfiger.mission, or the list
 * stays null.
 */
using Headwind.Engine;

namespace Headwind.Config;

/// <summary>Where the configuration files live inside the read-only data folder.</summary>
public static class AssetLocalPath
{
    /// <summary>The game's read-only data folder.</summary>
    public static string dataPath => Application.dataPath;

    public static string GetConfigerPath() => Path.Combine(dataPath, "Configer");

    public static string GetItemConfiger() => Path.Combine(GetConfigerPath(), "item.json");

    public static string GetHeroLevelJson() => Path.Combine(GetConfigerPath(), "heroLevel.json");

    public static string GetBulletProperyJson() => Path.Combine(GetConfigerPath(), "bulletProperty.json");

    public static string GetBulletLevelJson() => Path.Combine(GetConfigerPath(), "bulletLevel.json");

    public static string GetLevelConfiger() => Path.Combine(GetConfigerPath(), "mission.json");

    public static string GetNpcConfiger() => Path.Combine(GetConfigerPath(), "npc.json");

    public static string GetEffectConfiger() => Path.Combine(GetConfigerPath(), "effect.json");
}
