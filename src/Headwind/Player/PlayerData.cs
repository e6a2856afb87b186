using Headwind.Config;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;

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
    /// <remarks>
    /// Also forgets the running level's effects and the enemies' hit-point rise: a new run starts from the tables,
    /// not with the last run's rise, and has nothing of the last run taken back at its first level's end.
    /// </remarks>
    public void ReSetPlayerData()
    {
        curretPlayerAttribute = new PlayerAttribute();
        SetRolePlayAttribute(1, 0f);
        effectInItemList.Clear();
        EnemyData.Instance.RiseUpMonsterHPPreccent = 0f;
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

    // ---- item effects ----

    /// <summary>Applies one effect entry of a picked-up item: the stat change, the memory of a level-scoped item, the special action and the tip.</summary>
    public void EffectTurnToPlayerAttribute(int effect_RefID, int num, Item item, EffectInItem effectInItem)
    {
        var effect = GetEffectByRefID(effect_RefID);
        if (effect == null)
        {
            TableWarnings.Instance.Warn($"effect table: no effect {effect_RefID} (item {item.refId}); only its action and tip follow");
        }
        else if (effect.name != ExpStat)
        {
            AddValueToPlayer(num, effect, true);
        }
        if (item.contines == 1)
        {
            effectInItemList.Add(effectInItem);
        }
        EffectValueChange_ToChangePlayerState(effect_RefID, num, item, effectInItem);
    }

    /// <summary>Adds (or takes away) <paramref name="num"/> on the stat the effect names; stats never go below 0.</summary>
    public void AddValueToPlayer(float num, Effect? effect, bool isAdd)
    {
        var record = curretPlayerAttribute;
        string? code = effect?.name;
        if (code == null || !record.TryGetStat(code, out float value))
        {
            Debug.LogError($"effect {effect?.refId}: the player has no stat named \"{code}\"; nothing changed");
            return;
        }
        float changed = isAdd ? value + num : value - num;
        if (changed <= 0f)
        {
            changed = 0f;
        }
        record.TrySetStat(code, changed);
    }

    public void EffectValueChange_ToChangePlayerState(int effect_RefID, int num, Item item, EffectInItem effectInItem)
    {
        var bus = MyEventManger.Instance;
        string tip = TipPath(item.itemResource);
        switch (effect_RefID)
        {
            case BtnEffect:
                PlayerBtnUpCallBack(num);
                break;
            case ClearScreenEffect:
                ClaenAllEnemy();
                break;
            case 20200:
            case 20201:
                bus.SendEvent(MyEvtType.PlayerExeAdd, Tuple.Create(num));
                break;
            case 20300:
            case 20301:
                EnemyData.Instance.RiseUpMonsterHPPreccent = num;
                break;
            case 20341:
                bus.SendEvent(MyEvtType.PlayerGod, Tuple.Create(3));
                break;
            case 20400:
                bus.SendEvent(MyEvtType.PlayerRunFaster, Tuple.Create(5f));
                break;
            case 20500:
                bus.SendEvent(MyEvtType.PlayerRevive, Tuple.Create(1));
                break;
            case ElementEffect:
                int element = GameRandom.Range(0, 4);
                BulletData.Instance.ChangeBulletTankProperty(element);
                tip = tip + "_" + element.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
        }
        bus.SendEvent(MyEvtType.PlayerBuffUp, Tuple.Create(tip));
    }

    public void PlayerBtnUpCallBack(int num) => MyEventManger.Instance.SendEvent(MyEvtType.PlayerBtnLvUp, Tuple.Create(num));

    /// <summary>
    /// Takes back the stat changes and the hit-point rise of the level's level-scoped items, in the order taken.
    /// Experience is not taken back: it never arrived through the stat it names, so there is nothing of it to return.
    /// </summary>
    public void ClearThisLevelBuff()
    {
        foreach (var entry in effectInItemList)
        {
            if (entry == null)
            {
                continue;
            }
            if (entry.refId is 20300 or 20301)
            {
                EnemyData.Instance.RiseUpMonsterHPPreccent -= entry.num;
                continue;
            }
            var effect = GetEffectByRefID(entry.refId);
            if (effect?.name == ExpStat)
            {
                continue;
            }
            AddValueToPlayer(entry.num, effect, false);
            if (entry.refId == BtnEffect)
            {
                PlayerBtnUpCallBack(0);
            }
        }
        effectInItemList.Clear();
    }

    private const string ExpStat = "exp";
    private const int BtnEffect = 10300;
    private const int ClearScreenEffect = 10500;
    private const int ElementEffect = 20600;

    private static string TipPath(int itemResource) =>
        AssetsPath.playerBuffTips + itemResource.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The screen-clearing effect asks the level driver; a scene without one (a practice arena) has its enemies
    /// cleared here the same way, without the driver's log line.
    /// </summary>
    private static void ClaenAllEnemy()
    {
        var worker = GameObject.Find(ObjectTag.LevelWorker);
        if (worker != null)
        {
            worker.SendMessage(PlayerController.ClearEnemiesMessage);
            return;
        }
        LiveEnemies.DestroyAll();
    }
}
