/*
 * Keeps the craft's temporary protection and speed, and passes experience, pickups and hits on to
 * the code that acts on them. Awake subscribes to the event bus, and timed states begin when an
 * event arrives and end through a CountTimer callback. AddBuff and AddGain draw one effect from an
 * item and hand it to PlayerData, which can answer with events that come back to the handlers
 * here. The boost and the god period have separate flags, which RefreshGod joins into isGod, and
 * Hurt reads that before it spends a revive or reports death.
 */
using Headwind.Config;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Enemy;
using Headwind.UI;

namespace Headwind.Player;

/// <summary>
/// The craft's passing states (invulnerability, a pending revive, the speed boost), its reactions to the player
/// events, and the turning of pickups into item effects.
/// </summary>
public class PlayerState : Behaviour
{
    public const float RunFastTime = 5f;

    public SkillManager? skillManager;
    public GameObject? huDunEffect;
    public AnimateEffectEndPlay? LvEffet;
    public BuffUpItem? buffUp;
    public CameraController? camBg;
    public GameObject? EatGainUp;
    public bool isGod;
    /// <summary>
    /// One flag, not a count: a second revive taken before the first is spent adds nothing.
    /// </summary>
    public bool CanRevive;
    public AudioSource? eatEffectAudioSource;

    /// <summary>The level-up sound; none plays nothing.</summary>
    public AudioSource? lvUpAudioSource;

    // The speed boost and a PlayerGod period each keep the craft invulnerable; it stays so until both have ended.
    private bool _boostOn;
    private bool _godOn;

    private EventAction? _onExeAdd;
    private EventAction? _onBuffUp;
    private EventAction? _onRunFaster;
    private EventAction? _onRevive;
    private EventAction? _onGod;
    private Action<PlayerAttribute>? _onLevelUp;
    private Action? _boostEnds;
    private Action? _godEnds;

    public bool IsBoostOn => _boostOn;

    protected override void Awake() => ReigsterPlayerAttributeChange();

    public void ReigsterPlayerAttributeChange()
    {
        // Each handler is created once and kept in its field, so a repeated call registers the
        // same delegate instances again instead of new ones.
        _onExeAdd ??= obj =>
        {
            if (obj is Tuple<int> t)
            {
                AddExp(t.Item1);
            }
        };
        _onBuffUp ??= obj =>
        {
            if (obj is Tuple<string> t)
            {
                buffUp?.SetSpriteToBuffUp(t.Item1);
            }
        };
        _onRunFaster ??= obj =>
        {
            // The float only identifies the event; the boost's length comes from RunFastTime.
            if (obj is Tuple<float>)
            {
                StartRunFast();
            }
        };
        _onRevive ??= obj =>
        {
            if (obj is Tuple<int>)
            {
                CanRevive = true;
            }
        };
        _onGod ??= obj =>
        {
            if (obj is Tuple<int> t)
            {
                StartGod(t.Item1);
            }
        };
        var bus = MyEventManger.Instance;
        bus.RigestEvent(MyEvtType.PlayerExeAdd, _onExeAdd);
        bus.RigestEvent(MyEvtType.PlayerBuffUp, _onBuffUp);
        bus.RigestEvent(MyEvtType.PlayerRunFaster, _onRunFaster);
        bus.RigestEvent(MyEvtType.PlayerRevive, _onRevive);
        bus.RigestEvent(MyEvtType.PlayerGod, _onGod);
    }

    public void RunFast(bool isTrue)
    {
        _boostOn = isTrue;
        camBg?.RunFast(isTrue);
        GlobalData.IsRunQuickly(isTrue);
        RefreshGod();
    }

    private void StartRunFast()
    {
        RunFast(true);
        var timer = CountTimer.Instance;
        // Dropping the running countdown first lets a second pickup start a full 5 seconds,
        // instead of being cut short by the first one's end.
        timer.RemoveDuty(CountTimeID.countPlayerRunTime);
        _boostEnds ??= () =>
        {
            // The timer can call back after this craft is destroyed, so the end is ignored then;
            // OnDestroy has already put the global speed back.
            if (!IsDestroyed)
            {
                RunFast(false);
            }
        };
        timer.AddCountTimer(CountTimeID.countPlayerRunTime, RunFastTime, _boostEnds, null);
    }

    /// <summary>
    /// The length comes with the event: 3 seconds from the item effect, 2 from the practice arena
    /// after a death.
    /// </summary>
    private void StartGod(int seconds)
    {
        _godOn = true;
        RefreshGod();
        var timer = CountTimer.Instance;
        timer.RemoveDuty(CountTimeID.countPlayerGod);
        _godEnds ??= () =>
        {
            if (!IsDestroyed)
            {
                _godOn = false;
                RefreshGod();
            }
        };
        timer.AddCountTimer(CountTimeID.countPlayerGod, seconds, _godEnds, null);
    }

    /// <summary>Invulnerable, and shielded, while either period runs.</summary>
    private void RefreshGod()
    {
        // With a 5-second boost and a 3-second god period begun one second later, the god period
        // ends at second 4 but _boostOn holds isGod true until second 5.
        isGod = _boostOn || _godOn;
        if (huDunEffect != null && !huDunEffect.IsDestroyed)
        {
            huDunEffect.SetActive(isGod);
        }
    }

    /// <summary>
    /// PlayerData calls LevelUp once for each level gained. At 90 of 100 experience, a gain of 30
    /// levels up once and carries 20 over.
    /// </summary>
    public void AddExp(int addExp)
    {
        _onLevelUp ??= LevelUp;
        PlayerData.Instance.AddExpToPlayer(addExp, _onLevelUp);
    }

    /// <summary>
    /// The record already stands on its new level here, so the row looked up is the new level's and
    /// the shooting points are laid out for its bullet count. The row may be null, and listeners
    /// must allow for that.
    /// </summary>
    private void LevelUp(PlayerAttribute record)
    {
        if (LvEffet != null)
        {
            // Off and on again, so a second level-up while the first still shows plays from the start.
            LvEffet.gameObject.SetActive(false);
            LvEffet.gameObject.SetActive(true);
        }
        lvUpAudioSource?.Play();
        var row = BulletData.Instance.GetBulletLvConfiger(record.level);
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerUpLevel, Tuple.Create(record, row));
        skillManager?.RefreshShootAttribute();
    }

    public void AddBuff(lvUpItemProperty lvUPitempoerty)
    {
        var item = BuffItemData.Instance.GetThisItemDetail(lvUPitempoerty.refId);
        if (item == null)
        {
            TableWarnings.Instance.Warn($"item table: no item {lvUPitempoerty.refId} for a level-up gate; it gives nothing");
            return;
        }
        AddGain(item);
    }

    public void AddGain(Item item)
    {
        var entries = item.effect;
        if (entries == null || entries.Count == 0)
        {
            TableWarnings.Instance.Warn($"item table: item {item.refId} has no effects; taking it does nothing");
            return;
        }
        if (EatGainUp != null)
        {
            EatGainUp.SetActive(false);
            EatGainUp.SetActive(true);
        }
        eatEffectAudioSource?.Play();
        Span<int> rates = entries.Count <= 32 ? stackalloc int[entries.Count] : new int[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            // A null entry keeps its place with rate 0, so the drawn index still matches the
            // entries list.
            rates[i] = entries[i]?.rate ?? 0;
        }
        int k = GlobalMath.RandRate(rates, GlobalMath.RateTotaolCount());
        var entry = entries[k];
        // The pickup's effect and sound have already played by now; a null entry only means that
        // no stat or event follows.
        if (entry == null)
        {
            return;
        }
        PlayerData.Instance.EffectTurnToPlayerAttribute(entry.refId, entry.num, item, entry);
    }

    /// <summary>
    /// The order matters: invulnerability is tested first so that a hit under cover does not use up
    /// the revive. A pending revive absorbs one hit, and only then is PlayerDie sent.
    /// </summary>
    public void Hurt()
    {
        if (isGod)
        {
            return;
        }
        if (CanRevive)
        {
            CanRevive = false;
            return;
        }
        MyEventManger.Instance.SendEvent(MyEvtType.PlayerDie, Tuple.Create(gameObject));
    }

    protected override void OnDestroy()
    {
        // The boost's end is a duty of this scene; with the scene gone it would never come, and everything in the
        // next scene would fall at boost speed.
        if (_boostOn)
        {
            _boostOn = false;
            GlobalData.IsRunQuickly(false);
        }
    }
}
