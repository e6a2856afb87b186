using Headwind.Engine;

namespace Headwind.Player;

/// <summary>The weighted pick behind every chance of the game, and the damage formula.</summary>
public static class GlobalMath
{
    public static int RateTotaolCount() => 10000;

    /// <summary>
    /// Draws r from 0 to <paramref name="total"/> (both included) and walks the weights, taking away each in turn;
    /// the first index where r reaches 0 or below wins. Weights that do not cover r fall back to index 0.
    /// </summary>
    public static int RandRate(int[] rate, int total) => RandRate(rate.AsSpan(), total);

    public static int RandRate(ReadOnlySpan<int> rate, int total)
    {
        int r = GameRandom.Range(0, total + 1);
        for (int i = 0; i < rate.Length; i++)
        {
            r -= rate[i];
            if (r <= 0)
            {
                return i;
            }
        }
        return 0;
    }

    /// <summary>A success roll for a chance stat in ten-thousandths; the stat counts by its whole part.</summary>
    internal static bool Roll(float chance)
    {
        int p = (int)chance;
        Span<int> weights = stackalloc int[2];
        weights[0] = 10000 - p;
        weights[1] = p;
        return RandRate(weights, 10000) == 1;
    }

    /// <summary>
    /// One bullet's damage with the smite and critical rolls. A guaranteed smite or critical in stock is spent
    /// whenever there is one, rolled or not; the critical is only looked at when the hit is not a smite.
    /// </summary>
    public static float CountDamage(ref EnemyWasHitEffect wasHitEffect, float bulletDamage, float propertyRestrainWeight,
        float propertyDeepDamage, float DamageWeight, float ItemTemporaryBonusWeight)
    {
        var player = PlayerData.Instance;
        bool smite = Roll(player.GetHsp());
        float damage = ((propertyRestrainWeight + 1f) + propertyDeepDamage) * bulletDamage
            * ((DamageWeight + 1f) + ItemTemporaryBonusWeight);
        if (player.GetHst() > 0f)
        {
            player.UseHst();
            wasHitEffect.isTianQian = true;
            return damage * 10f;
        }
        if (smite)
        {
            wasHitEffect.isTianQian = true;
            return damage * 10f;
        }
        bool critical = Roll(player.GetCtp());
        if (player.GetCrt() > 0f)
        {
            player.useCrt();
            wasHitEffect.isStrike = true;
            return damage + damage;
        }
        if (critical)
        {
            wasHitEffect.isStrike = true;
            return damage + damage;
        }
        wasHitEffect.isStrike = false;
        return damage;
    }
}
