using Headwind.Config;
using Headwind.Core;

namespace Headwind.Player;

/// <summary>
/// The player's progression for the whole run: the experience curve, the effect table and the current record.
/// Everyone else fetches the record from here when they need it; a reset replaces the record object.
/// </summary>
public class PlayerData : Singleton<PlayerData>
{
    public PlayerLevelConfiger? playerLvConfiger;
    public EffectList? effectList = new() { effect = new List<Effect>() };
    public PlayerAttribute curretPlayerAttribute = new();

    /// <summary>Experience progress listener (experience, threshold); one at most.</summary>
    public Action<float, float>? ActionCallBack;

    /// <summary>Effects taken during the running level that are taken back when it ends.</summary>
    public List<EffectInItem> effectInItemList = new();

    public void InitPlayerLevel(PlayerLevelConfiger? playerConfiger) => playerLvConfiger = playerConfiger;

    public void SetEffectInit(EffectList? initEffectList) => effectList = initEffectList;

    /// <summary>The experience needed to leave <paramref name="level"/>; 0 when the curve has no such row.</summary>
    public float Get_LvUP_Exp(int level)
    {
        var rows = playerLvConfiger?.heroLevel;
        if (rows == null)
        {
            return 0f;
        }
        float wanted = level;
        foreach (var row in rows)
        {
            if (row != null && row.level == wanted)
            {
                return row.exp;
            }
        }
        return 0f;
    }

    /// <summary>The level of the curve's last row, null rows stepped over; 0 without a curve, which stops all levelling.</summary>
    public float GetMaxLevel() => RowLookup.Last(playerLvConfiger?.heroLevel)?.level ?? 0f;

    public Effect? GetEffectByRefID(int refID) =>
        RowLookup.First(effectList?.effect, refID, static row => row.refId);

    public void InitPlayerAttribute() => SetRolePlayAttribute(1, 0f);

    /// <summary>
    /// Puts the record on a level: threshold and bullet values follow the level; stats and tank elements stay.
    /// </summary>
    public void SetRolePlayAttribute(int level, float lastExp)
    {
        var record = curretPlayerAttribute;
        record.level = level;
        record.exp = lastExp;
        record.lvUpExp = Get_LvUP_Exp(level);
        var row = BulletData.Instance.GetBulletLvConfiger(level);
        if (row == null)
        {
            return;
        }
        record.bulletNum = row.bulletNum;
        foreach (var tank in record.bulletTankList)
        {
            tank.bulletDamage = row.bulletDamage;
        }
    }

    public void LvUpRefreshAttribute(int nextLv, float lastExp) => SetRolePlayAttribute(nextLv, lastExp);

    /// <summary>Adds experience and levels up as often as it pays for; nothing at all at the top level.</summary>
    public void AddExpToPlayer(float AddExp, Action<PlayerAttribute>? playerLvCallBack)
    {
        var record = curretPlayerAttribute;
        if (record.level == GetMaxLevel())
        {
            return;
        }
        record.exp += AddExp;
        LevelUpCallBack(playerLvCallBack);
    }

    /// <summary>
    /// The level-up loop. It stops at the top level even when the gain would pay for more: there is no row
    /// above it to level into, and a missing threshold would read as 0 and never end the loop.
    /// </summary>
    public void LevelUpCallBack(Action<PlayerAttribute>? playerLvCallBack)
    {
        while (true)
        {
            var record = curretPlayerAttribute;
            ActionCallBack?.Invoke(record.exp, record.lvUpExp);
            if (record.exp < record.lvUpExp || record.level >= GetMaxLevel())
            {
                return;
            }
            LvUpRefreshAttribute(record.level + 1, record.exp - record.lvUpExp);
            playerLvCallBack?.Invoke(record);
        }
    }

    public void AddNewActionCallBack(Action<float, float>? newActionCallBack) => ActionCallBack = newActionCallBack;

    public PlayerAttribute GetCurrentPlayerAttribute() => curretPlayerAttribute;

    public int GetAttributeLv() => curretPlayerAttribute.level;

    public List<BulletTank> GetAttributeBulletTankProPerty() => curretPlayerAttribute.bulletTankList;

    /// <summary>
    /// A fresh default record, put straight on level 1 so that its threshold is the curve's and not 0: a zero
    /// threshold would hand out a free level with the first experience picked up.
    /// </summary>
    public void ReSetPlayerData()
    {
        curretPlayerAttribute = new PlayerAttribute();
        SetRolePlayAttribute(1, 0f);
    }

    public float GetAttrackDam() => curretPlayerAttribute.dam;

    public float GetAttackDmp() => curretPlayerAttribute.dmp / 10000f;

    public float GetCrt() => curretPlayerAttribute.crt;

    public void useCrt() => curretPlayerAttribute.crt -= 1f;

    public float GetCtp() => curretPlayerAttribute.ctp;

    public float GetImd() => curretPlayerAttribute.imd;

    public void UseImd() => curretPlayerAttribute.imd -= 1f;

    public float GetIDP() => curretPlayerAttribute.idp;

    public float GetHst() => curretPlayerAttribute.hst;

    public void UseHst() => curretPlayerAttribute.hst -= 1f;

    public float GetHsp() => curretPlayerAttribute.hsp;

    public float GetAtf() => curretPlayerAttribute.atf;

    public float GetBsp() => curretPlayerAttribute.bsp / 10000f;

    public float GetIdm() => curretPlayerAttribute.idm / 10000f;

    public float GetFdm() => curretPlayerAttribute.fdm / 10000f;

    public float GetTdm() => curretPlayerAttribute.tdm / 10000f;

    public float GetMsp() => curretPlayerAttribute.msp / 10000f;
}
