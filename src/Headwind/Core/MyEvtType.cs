/*
 * Supplies keys under which MyEventManger can store listener lists; a send under a name nobody
 * registered returns silently.
 */
namespace Headwind.Core;

/// <summary>Names of the level scene's events.</summary>
public static class MyEvtType
{
    /// <summary>
    /// Values must stay distinct: equal strings would share one listener list, so a send would
    /// reach both groups.
    /// </summary>
    public const string PlayerUpLevel = "PlayerUpLevel";
    public const string PlayerDie = "PlayerDie";
    public const string PlayerBtnLvUp = "PlayerBtnLvUp";
    public const string PlayerExeAdd = "PlayerExeAdd";
    public const string PlayerBuffUp = "PlayerBuffUp";
    public const string PlayerRunFaster = "PlayerRunFaster";
    public const string PlayerRevive = "PlayerRevive";
    public const string PlayerGod = "PlayerGod";
    public const string PlayerHuDun = "PlayerHuDun";
    public const string PlayerShootEnemyDie = "PlayerShootEnemyDie";
    public const string WavePlayerTips = "WavePlayerTips";
}
