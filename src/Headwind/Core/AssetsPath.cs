/*
 * Holds compile-time path strings of the kind ResoucesLoadManager.Load takes; nothing here checks
 * them, so a wrong one shows up only as a null result when something is loaded.
 */
namespace Headwind.Core;

/// <summary>Resource paths, relative to the resource folder. A path ending in "/" is a prefix for an identifier.</summary>
public static class AssetsPath
{
    public const string bgPath = "BG/";
    public const string bulletPng = "Bullet/BulletPng/";
    /// <summary>
    /// The spelling "EmenyObj" is part of the stored path: changing it here without renaming the
    /// resource folder makes the load find nothing.
    /// </summary>
    public const string enemyPath_Germlin = "Enemy/EmenyObj/Germlin";
    public const string enenmyPath_InfernalMobs = "Enemy/EmenyObj/InfernalMobs";
    public const string enemyPath_Boss = "Enemy/EmenyObj/Boss";
    public const string BlockBox = "Enemy/EmenyObj/BlockBox";
    public const string TreasureBox = "Enemy/EmenyObj/TreasureBox";
    public const string enemy_Png = "Enemy/EnemyPng/";
    public const string ScenceObjPng = "Enemy/ScenceObjPng/";
    public const string enemyDropItem = "EnemyDrop/DropItem/EnemyDropItem";
    public const string enenmyDropItemImg = "EnemyDrop/DropImg/";
    public const string enemyDropItemTxt = "EnemyDrop/DropItemTxt/";
    public const string playerBuffTips = "Player/BuffTips/";
    public const string bulletShootPoint = "Bullet/OriginItem/BulletShootPoint";
    public const string BulletOrginItem = "Bullet/OriginItem/BulletOrginItem";
    public const string lvUPBufferItem = "Buff/ScenceObj/LvUpBuffItem";
    /// <summary>
    /// Rooted at "LvUpBuff/", not "Buff/" like the complete path above, and needs an identifier
    /// appended.
    /// </summary>
    public const string lvUPBuffImgGo = "LvUpBuff/ScenceObj/";
}
