using System.Globalization;
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.UI;

/// <summary>
/// The level's heads-up display: caption, player level, bullet damage, experience bar and return button, and the
/// overlays the level flow switches on (level card, battle-start and boss-beaten banners, black fade, pass and
/// failure screens).
/// </summary>
public class UIManager : Behaviour
{
    public const string WaveCaption = "第{0}关";

    public Text? WaveText;
    public Text? DaojiText;
    public Text? DaojiTips;
    public Text? DamageShow;
    public Text? lvTips;
    private static UIManager? instance;
    public GameObject? UIFailTips;
    public BattleFight? BattleFight;
    public Action? battleFightAction;
    public UITipsLevel? UITipsLevel;
    public BlackMask? BlackMask;
    public Button? BtnReturn;
    public GameObject? PassTips;
    public Slider? expSlider;
    public AnimateEffectEndPlay? BossWasBeat;

    // The texts are refreshed every fixed step; a new string is made only when the number behind it changes.
    private int _shownLevel = int.MinValue;
    private float _shownDamage = float.NaN;
    private Action<float, float>? _expListener;
    private EventAction? _waveTipsListener;

    /// <summary>The HUD of the running level scene, or none when the scene has no "UIManager".</summary>
    public static UIManager? GetInstance()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            return instance;
        }
        instance = GameObject.Find(ObjectTag.UIManager)?.GetComponent<UIManager>();
        return instance;
    }

    protected override void Awake()
    {
        instance = this;
        _waveTipsListener = OnWavePlayerTips;
        MyEventManger.Instance.RigestEvent(MyEvtType.WavePlayerTips, _waveTipsListener);
        _expListener = OnExpChanged;
        PlayerData.Instance.AddNewActionCallBack(_expListener);
        BtnReturn?.onClick.AddListener(OnReturn);
        if (WaveText != null && Screen.width < 1080)
        {
            WaveText.fontSize = 20;
        }
    }

    protected override void OnDestroy()
    {
        // The record outlives the scene; a listener left behind would write into a HUD that is gone.
        if (PlayerData.Instance.ActionCallBack == _expListener)
        {
            PlayerData.Instance.ActionCallBack = null;
        }
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void FixedUpdate()
    {
        int level = PlayerData.Instance.GetAttributeLv();
        if (lvTips != null && level != _shownLevel)
        {
            _shownLevel = level;
            lvTips.text = level.ToString(CultureInfo.InvariantCulture);
        }
        float damage = BulletData.Instance.Dmamage;
        if (DamageShow != null && !damage.Equals(_shownDamage))
        {
            _shownDamage = damage;
            DamageShow.text = FormatDamage(damage);
        }
    }

    /// <summary>General number format: at most seven significant digits, no trailing zeros.</summary>
    public static string FormatDamage(float damage) => damage.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Introduces a level: the card, then the banner, whose end runs <paramref name="levelEndCallBack"/> once.</summary>
    public void SetLevelTips(int currentLevel, Action? levelEndCallBack, bool isShowBlackMask, Action? BlackMaskMaxAction)
    {
        if (!isShowBlackMask)
        {
            ShowLevelCard(currentLevel, levelEndCallBack);
            return;
        }
        SetBlackCallBack(() => ShowLevelCard(currentLevel, levelEndCallBack), BlackMaskMaxAction);
    }

    private void ShowLevelCard(int currentLevel, Action? levelEndCallBack)
    {
        // A banner of an earlier introduction still playing would end this one early: it goes without calling back.
        BattleFight?.gameObject.SetActive(false);
        battleFightAction = levelEndCallBack;
        if (UITipsLevel == null)
        {
            // No card to show: go straight to the banner so the level still begins.
            SetActiveBattle(true);
            return;
        }
        UITipsLevel.gameObject.SetActive(true);
        UITipsLevel.SetLevelNum(currentLevel);
    }

    public void SetBlackCallBack(Action? blackMaskFinshCallBack, Action? BlackMaskMaxAction)
    {
        if (BlackMask == null)
        {
            blackMaskFinshCallBack?.Invoke();
            BlackMaskMaxAction?.Invoke();
            return;
        }
        BlackMask.AddAction(blackMaskFinshCallBack, BlackMaskMaxAction);
        BlackMask.Show();
    }

    public void SetActiveBattle(bool isActive)
    {
        if (BattleFight == null)
        {
            if (isActive)
            {
                battleFightAction?.Invoke();
            }
            return;
        }
        BattleFight.AnimationEndCallBack(battleFightAction);
        BattleFight.gameObject.SetActive(isActive);
    }

    public void SetActiveUIFail(bool isActive) => UIFailTips?.SetActive(isActive);

    public void SetPassTipsState(bool isActive) => PassTips?.SetActive(isActive);

    public void SetActiveBossWasBeatActive(Action? finshCallBack)
    {
        if (BossWasBeat == null)
        {
            finshCallBack?.Invoke();
            return;
        }
        BossWasBeat.AnimationEndCallBack(finshCallBack);
        BossWasBeat.gameObject.SetActive(true);
    }

    /// <summary>Larger countdown fonts for big screens. Nothing calls it; kept for layouts that want it.</summary>
    public void SetTextWidth()
    {
        if (Screen.width > 1080 && Screen.height > 1920)
        {
            if (DaojiText != null)
            {
                DaojiText.fontSize = 80;
            }
            if (DaojiTips != null)
            {
                DaojiTips.fontSize = 80;
            }
        }
    }

    private void OnReturn()
    {
        Debug.Log("点击了返回");
        SceneLoad.Instance.LoadScenesRetry();
    }

    private void OnWavePlayerTips(object obj)
    {
        int? level = obj switch
        {
            Tuple<int> t => t.Item1,
            ValueTuple<int> v => v.Item1,
            _ => null,
        };
        if (level is int n && WaveText != null)
        {
            WaveText.text = string.Format(CultureInfo.InvariantCulture, WaveCaption, n);
        }
    }

    private void OnExpChanged(float exp, float currentToatalExp)
    {
        if (expSlider == null)
        {
            return;
        }
        float v = currentToatalExp > 0f ? exp / currentToatalExp : 0f;
        expSlider.value = Mathf.Clamp01(v);
    }
}
