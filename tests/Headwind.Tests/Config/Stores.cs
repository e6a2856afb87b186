using Headwind.Enemy;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Tests.Config;

internal static class Stores
{
    /// <summary>Fresh stores for a test: they are process-wide and would otherwise carry the last test's tables.</summary>
    public static void Reset()
    {
        PlayerData.Instance = new PlayerData();
        BulletData.Instance = new BulletData();
        EnemyData.Instance = new EnemyData();
        BuffItemData.Instance = new BuffItemData();
        LevelManagerData.Instance = new LevelManagerData();
        GlobalData.IsRunQuickly(false);
    }
}
