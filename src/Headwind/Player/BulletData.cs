using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;

namespace Headwind.Player;

/// <summary>The two bullet tables, the per-level bullet values, the tanks' elements and the damage of a hit.</summary>
public class BulletData : Singleton<BulletData>
{
    public BulletLevelConfiger? bulletLevelConfiger;
    public BulletPropertyConfiger? bulletPropertyConfiger;

    /// <summary>The damage of the last bullet that hit; the HUD shows it.</summary>
    public float Dmamage;

    /// <summary>The tank whose element was replaced last once both had one; the next replacement takes the other.</summary>
    public int hasChangIndex;

    private const string ResourcePrefix = "\\resource\\bullet\\";
    private const string ResourceExtension = ".png";

    public void SetInit(BulletLevelConfiger? thisConfiger) => bulletLevelConfiger = thisConfiger;

    /// <summary>Stores the picture table and cuts each picture path down to the bare name.</summary>
    public void SetInit(BulletPropertyConfiger? thisBulletPropertyConfiger)
    {
        bulletPropertyConfiger = thisBulletPropertyConfiger;
        var rows = thisBulletPropertyConfiger?.bulletProperty;
        if (rows == null)
        {
            return;
        }
        foreach (var row in rows)
        {
            // A null row is named by the start-up table check; it must not stop the loader here.
            if (row?.resource != null)
            {
                row.resource = row.resource.Replace(ResourcePrefix, string.Empty).Replace(ResourceExtension, string.Empty);
            }
        }
    }

    public BulletConfiger? GetBulletLvConfiger(int characterLevel) =>
        RowLookup.First(bulletLevelConfiger?.bulletLevel, characterLevel, static row => row.level);

    /// <summary>The first picture row of that element whose level range holds the level; none is normal.</summary>
    public BulletProperty? GetBulletProperty(int playerLv, int bulletProperty)
    {
        var rows = bulletPropertyConfiger?.bulletProperty;
        if (rows == null)
        {
            return null;
        }
        foreach (var row in rows)
        {
            // A null row, or one without both ends of its range, holds for no level.
            if (row?.refId == null || row.refId.Count < 2)
            {
                continue;
            }
            if (row.refId[0] <= playerLv && playerLv <= row.refId[1] && row.bulletProperty == bulletProperty)
            {
                return row;
            }
        }
        return null;
    }

    public void RefreshPlayerBulletProperty(PlayerAttribute after_lv_CurrentPlayerAttribute)
    {
        var row = GetBulletLvConfiger(after_lv_CurrentPlayerAttribute.level);
        if (row == null)
        {
            return;
        }
        after_lv_CurrentPlayerAttribute.bulletNum = row.bulletNum;
        foreach (var tank in after_lv_CurrentPlayerAttribute.bulletTankList)
        {
            tank.bulletDamage = row.bulletDamage;
        }
    }

    /// <summary>
    /// One bullet of tank <paramref name="bulletTankIndex"/> on one enemy. The instant-kill roll is made on every
    /// hit; a stocked instant kill is spent only when the roll failed, and bosses are never killed outright.
    /// </summary>
    public float CountTotalDamageInThisBullet(IEnemyHitTarget enemyInfo, PlayerAttribute playerInfo, int bulletTankIndex)
    {
        var flags = new EnemyWasHitEffect();
        var player = PlayerData.Instance;
        var tank = playerInfo.bulletTankList[bulletTankIndex];
        float restraint = CountRestrainDamagePrecct(tank.bulletProperty, enemyInfo.GetEnemyElement());
        bool killRoll = GlobalMath.Roll(player.GetIDP());
        bool isBoss = enemyInfo.GetEnemyType() == 2;
        float damage;
        if (!isBoss && killRoll)
        {
            damage = enemyInfo.GetEnemyTotalHP();
            flags.isMiaoSha = true;
        }
        else if (!isBoss && player.GetImd() > 0f)
        {
            damage = enemyInfo.GetEnemyTotalHP();
            flags.isMiaoSha = true;
            player.UseImd();
        }
        else
        {
            float deep = tank.bulletProperty switch
            {
                1 => player.GetTdm(),
                2 => player.GetFdm(),
                3 => player.GetIdm(),
                _ => 0f,
            };
            damage = GlobalMath.CountDamage(ref flags, player.GetAttrackDam() + tank.bulletDamage, restraint, deep,
                player.GetAttackDmp(), 0f);
        }
        Dmamage = damage;
        enemyInfo.SetWasHitEffect(flags);
        return damage;
    }

    /// <summary>Thunder beats fire, fire beats ice, ice beats thunder: +0.3 on the beaten, -0.3 on the beater.</summary>
    public float CountRestrainDamagePrecct(int attack, int wasHurt)
    {
        if (attack == wasHurt || attack is < 1 or > 3 || wasHurt is < 1 or > 3)
        {
            return 0f;
        }
        int beaten = attack == 3 ? 1 : attack + 1;
        return wasHurt == beaten ? 0.3f : -0.3f;
    }

    /// <summary>A new element fills a plain tank first; once both have one, they are replaced by turns.</summary>
    public void ChangeBulletTankProperty(int bulletProperty)
    {
        var tanks = PlayerData.Instance.GetAttributeBulletTankProPerty();
        foreach (var tank in tanks)
        {
            if (tank.bulletProperty == 0)
            {
                tank.bulletProperty = bulletProperty;
                hasChangIndex = tank.tankIndex;
                return;
            }
        }
        hasChangIndex++;
        if (hasChangIndex >= 2)
        {
            hasChangIndex = 0;
        }
        tanks[hasChangIndex].bulletProperty = bulletProperty;
    }
}
