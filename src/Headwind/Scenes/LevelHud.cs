/*
 * Assembles the HUD canvas for a level and returns the UIManager that holds its parts. Build
 * switches the canvas object off, lets the private helpers create each part and stores what they
 * return in the UIManager's fields, then switches it on so that it wakes complete. Overlays are
 * created after the bars and the black mask comes last, since later children draw over earlier
 * ones. Most surfaces start as flat coloured panels and go through Paint, which swaps in a picture
 * when one loads.
 */
using System.Globalization;
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Scenes;

/// <summary>
/// Lays out the level's HUD on its own canvas: the bar along the top (caption, level, damage, return button), the
/// experience bar under it, and the overlays, each hidden until the level flow shows it.
/// </summary>
public static class LevelHud
{
    /// <summary>
    /// Used for both the banner's object and its clip, as is the name below, so renaming one
    /// changes both.
    /// </summary>
    public const string BattleClip = "BattleFight";
    public const string BossClip = "BossWasBeat";

    /// <summary>How long each banner's animation runs, in seconds.</summary>
    public const float BannerLength = 1f;

    private static readonly Color Gold = new(1f, 0.86f, 0.35f);

    /// <summary>
    /// The level number only fills the first caption; later changes go through the returned
    /// UIManager, which is already awake.
    /// </summary>
    public static UIManager Build(int firstLevel = 1)
    {
        var canvas = UiFactory.Canvas(ObjectTag.UIManager, sortingOrder: 10);
        var root = canvas.transform;
        var go = canvas.gameObject;
        go.SetActive(false); // assembled whole before the HUD wakes
        var hud = go.AddComponent<UIManager>();

        var bar = UiFactory.Panel(root, "HudBar", new Color(0.05f, 0.08f, 0.16f, 0.8f), UiFactory.TopCenter, Vector2.zero, new Vector2(1080f, 170f));
        Paint(bar, ArtPaths.UiHudBar);
        var barT = bar.transform;
        // The caption's pattern belongs to UIManager, and the invariant culture keeps the number's
        // form the same on every system.
        hud.WaveText = UiFactory.Label(barT, "WaveText", string.Format(CultureInfo.InvariantCulture, UIManager.WaveCaption, firstLevel), 56, Gold, new Vector2(0.5f, 0.5f), new Vector2(120f, 10f), new Vector2(300f, 90f));
        // These four labels pivot on their left edge and stand end to end: 40 + 90 = 130, 130 +
        // 110 = 240, 240 + 90 = 330, and the damage number ends at 520. Widening one means moving
        // those after it.
        UiFactory.Label(barT, "TxtLvCaption", "等级", 34, Color.white, new Vector2(0f, 0.5f), new Vector2(40f, 10f), new Vector2(90f, 70f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        hud.lvTips = UiFactory.Label(barT, "lvTips", "1", 48, Color.white, new Vector2(0f, 0.5f), new Vector2(130f, 10f), new Vector2(110f, 70f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        UiFactory.Label(barT, "TxtDamageCaption", "伤害", 34, Color.white, new Vector2(0f, 0.5f), new Vector2(240f, 10f), new Vector2(90f, 70f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        hud.DamageShow = UiFactory.Label(barT, "DamageShow", "0", 48, Color.white, new Vector2(0f, 0.5f), new Vector2(330f, 10f), new Vector2(190f, 70f), TextAnchor.MiddleLeft, new Vector2(0f, 0.5f));
        hud.BtnReturn = UiFactory.Button(barT, "BtnReturn", "返回", new Vector2(1f, 0.5f), new Vector2(-110f, 10f), new Vector2(180f, 96f), new Color(0.2f, 0.45f, 0.85f), 42);
        Paint(hud.BtnReturn.GetComponent<Image>()!, ArtPaths.UiButtonSmall);
        hud.DaojiText = UiFactory.Label(barT, "DaojiText", "", 40, Color.white, new Vector2(1f, 0f), new Vector2(-110f, -30f), new Vector2(200f, 50f));
        hud.DaojiTips = UiFactory.Label(barT, "DaojiTips", "", 30, Color.white, new Vector2(1f, 0f), new Vector2(-110f, -70f), new Vector2(200f, 40f));
        // A child of the canvas, not of the bar: it starts 178 below the top, 8 units under the
        // 170-high bar.
        hud.expSlider = ExpBar(root);

        hud.UITipsLevel = LevelCard(root);
        var battle = Banner(root, BattleClip, "开战", ArtPaths.UiBattleStart, new Color(0.85f, 0.25f, 0.2f, 0.9f));
        // The component sits on the banner's own object, beside the animator it is given. That
        // object is already inactive, so it does not wake along with the HUD.
        hud.BattleFight = battle.gameObject.AddComponent<BattleFight>();
        hud.BattleFight.animator = battle;
        var boss = Banner(root, BossClip, "击败首领", ArtPaths.UiBossBeaten, new Color(0.85f, 0.6f, 0.1f, 0.9f));
        hud.BossWasBeat = boss.gameObject.AddComponent<AnimateEffectEndPlay>();
        hud.BossWasBeat.animator = boss;
        hud.PassTips = PassScreen(root);
        hud.UIFailTips = UIFailTips.Create(root);
        // Created last so that it covers the bars and every other overlay.
        hud.BlackMask = Mask(root);
        go.SetActive(true);
        return hud;
    }

    /// <summary>Shows the painted picture as painted; without one, the panel keeps its flat colour as a stand-in.</summary>
    private static void Paint(Image image, string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite == null)
        {
            // A missing picture is not an error: the panel keeps the colour it was made with.
            return;
        }
        image.sprite = sprite;
        // An image's colour tints its sprite, so the panel's colour has to give way to white.
        image.color = Color.white;
    }

    private static Slider ExpBar(Transform root)
    {
        var back = UiFactory.Panel(root, "expSlider", new Color(0.1f, 0.12f, 0.2f, 0.9f), UiFactory.TopCenter, new Vector2(0f, -178f), new Vector2(1000f, 26f));
        Paint(back, ArtPaths.UiExpBarBack);
        back.raycastTarget = false;
        var fill = UiFactory.Panel(back.transform, "Fill", new Color(0.3f, 0.85f, 0.45f), UiFactory.Center, Vector2.zero, Vector2.zero);
        Paint(fill, ArtPaths.UiExpBarFill);
        fill.raycastTarget = false;
        var fillRt = fill.rectTransform;
        // Both anchors have x = 0, so the fill starts with no width at the left edge, at the full
        // height of the bar. With sizeDelta zero its size comes from the anchors alone: a right
        // anchor of 0.4 would make it 400 of the 1000 units wide.
        fillRt.anchorMin = new Vector2(0f, 0f);
        fillRt.anchorMax = new Vector2(0f, 1f);
        fillRt.sizeDelta = Vector2.zero;
        fillRt.anchoredPosition = Vector2.zero;
        var slider = back.gameObject.AddComponent<Slider>();
        // The bar only displays experience; the player cannot drag it.
        slider.interactable = false;
        slider.fillRect = fillRt;
        return slider;
    }

    private static UITipsLevel LevelCard(Transform root)
    {
        var card = UiFactory.Panel(root, "UITipsLevel", new Color(0.08f, 0.12f, 0.3f, 0.92f), UiFactory.Center, new Vector2(0f, 200f), new Vector2(760f, 420f));
        Paint(card, ArtPaths.UiLevelCard);
        UiFactory.Label(card.transform, "TxtCaption", "关卡", 50, Color.white, UiFactory.Center, new Vector2(0f, 50f), new Vector2(600f, 80f));
        var tips = card.gameObject.AddComponent<UITipsLevel>();
        tips.TxtLevelNum = UiFactory.Label(card.transform, "TxtLevelNum", "1", 130, Gold, UiFactory.Center, new Vector2(0f, -55f), new Vector2(600f, 170f));
        // Hidden after its number label is assigned, so UITipsLevel has it when the card is first
        // shown.
        card.gameObject.SetActive(false);
        return tips;
    }

    /// <summary>A one-shot banner, hidden: pops in large, settles and fades out over one second.</summary>
    private static Animator Banner(Transform root, string clipName, string caption, string picture, Color color)
    {
        var panel = UiFactory.Panel(root, clipName, color, UiFactory.Center, new Vector2(0f, 200f), new Vector2(900f, 260f));
        Paint(panel, picture);
        panel.raycastTarget = false;
        UiFactory.Label(panel.transform, "Caption", caption, 120, Color.white, UiFactory.Center, Vector2.zero, new Vector2(900f, 260f));
        var clip = new AnimationClip(clipName);
        // Scale goes from 0.3 to 1.15 at 0.2 s, back to 1 at 0.35 s, then holds. The last key here
        // and in the alpha curve is at BannerLength while the others are fixed times, so
        // BannerLength must stay above 0.75 to keep the keys in order.
        clip.SetCurve(AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.2f, 1.15f), new Keyframe(0.35f, 1f), new Keyframe(BannerLength, 1f)));
        // Opaque from 0.15 s to 0.75 s, then fading: at 0.875 s alpha is about one half.
        var alpha = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 1f), new Keyframe(0.75f, 1f), new Keyframe(BannerLength, 0f));
        clip.SetCurve(AnimatedProperty.Alpha, alpha);
        // The caption is a separate child with its own alpha, so it needs the same curve to fade
        // with the panel. The path must match the child's name given above.
        clip.SetCurve("Caption", AnimatedProperty.Alpha, alpha);
        var animator = panel.gameObject.AddComponent<Animator>();
        animator.AddClip(clip);
        panel.gameObject.SetActive(false);
        return animator;
    }

    private static GameObject PassScreen(Transform root)
    {
        // Covers the full 1080 by 1920 layout and, unlike the banners, still catches clicks, so
        // they do not reach the HUD beneath.
        var panel = UiFactory.Panel(root, "PassTips", new Color(0.05f, 0.1f, 0.25f, 0.95f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        Paint(panel, ArtPaths.UiPassScreen);
        UiFactory.Label(panel.transform, "TxtPass", "恭喜通关", 120, Gold, UiFactory.Center, new Vector2(0f, -120f), new Vector2(900f, 200f));
        UiFactory.Label(panel.transform, "TxtPassTips", "全部关卡都已通过", 56, Color.white, UiFactory.Center, new Vector2(0f, -260f), new Vector2(900f, 100f));
        var pass = panel.gameObject.AddComponent<UIPassTips>();
        pass.btnSrue = UiFactory.Button(panel.transform, "btnSrue", "确定", UiFactory.Center, new Vector2(0f, -480f), new Vector2(420f, 140f), new Color(0.2f, 0.6f, 0.35f));
        Paint(pass.btnSrue.GetComponent<Image>()!, ArtPaths.UiButton);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static BlackMask Mask(Transform root)
    {
        // Starts fully transparent, so showing the object darkens nothing until its alpha is
        // raised.
        var img = UiFactory.Panel(root, "BlackMask", new Color(0f, 0f, 0f, 0f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        // Set directly and not through Paint, which would turn the colour to opaque white.
        img.sprite = Resources.Load<Sprite>(ArtPaths.UiBlackMask);
        var mask = img.gameObject.AddComponent<BlackMask>();
        mask.imgBlackMask = img;
        img.gameObject.SetActive(false);
        return mask;
    }
}
