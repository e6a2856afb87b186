using Headwind.Config;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Templates;

/// <summary>
/// Reads the seven shipped tables into their stores at once, for a scene opened without the start scene (the practice
/// arena, the benchmark). A table that fails leaves its store as the reader left it, logged like at start-up.
/// </summary>
public static class ShippedTables
{
    public static void LoadIntoStores()
    {
        BuffItemData.Instance.SetInit(Read<ItemConfiger>(AssetLocalPath.GetItemConfiger()));
        PlayerData.Instance.InitPlayerLevel(Read<PlayerLevelConfiger>(AssetLocalPath.GetHeroLevelJson()));
        BulletData.Instance.SetInit(Read<BulletPropertyConfiger>(AssetLocalPath.GetBulletProperyJson()));
        BulletData.Instance.SetInit(Read<BulletLevelConfiger>(AssetLocalPath.GetBulletLevelJson()));
        LevelManagerData.Instance.SetInit(Read<LevelConfiger>(AssetLocalPath.GetLevelConfiger()));
        EnemyData.Instance.SetInit(Read<EnemyDropItemConfiger>(AssetLocalPath.GetNpcConfiger()));
        PlayerData.Instance.SetEffectInit(Read<EffectList>(AssetLocalPath.GetEffectConfiger()));
        PlayerData.Instance.SetRolePlayAttribute(1, 0f);
    }

    private static T? Read<T>(string path) where T : class
    {
        var request = DataFileRequest.Get(path);
        return JsonUtil<T>.Deserialize(GameStart.SubStringJsonName(path, request.text));
    }
}
