namespace Headwind.Player;

/// <summary>What one hit turned out to be; at most one flag ends up set.</summary>
public record struct EnemyWasHitEffect(bool isStrike, bool isTianQian, bool isMiaoSha);
