namespace Headwind.Core;

/// <summary>Ids of the countdown duties; at most one duty per id runs at a time.</summary>
public static class CountTimeID
{
    /// <summary>The running wave's time.</summary>
    public const int countLastWaveTime = 0;

    /// <summary>The failure screen's countdown.</summary>
    public const int counTimeInEndGame = 1;

    public const int countPlayerBuffTips = 2;

    /// <summary>The speed boost.</summary>
    public const int countPlayerRunTime = 3;

    /// <summary>Invulnerability.</summary>
    public const int countPlayerGod = 4;
}
