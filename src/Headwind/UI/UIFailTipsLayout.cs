/*
 * Builds the failure screen's object tree in code and hands its text and buttons to a UIFailTips
 * component, which does the rest once the root is shown. The root is returned inactive, so the
 * caller decides when the countdown starts.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Scenes;

namespace Headwind.UI;

/// <summary>The failure screen's look: a dimmed backdrop that takes every press, a panel, the countdown and three buttons.</summary>
internal static class UIFailTipsLayout
{
    private static readonly Color Advert = new(0.2f, 0.6f, 0.35f);
    private static readonly Color Retry = new(0.2f, 0.45f, 0.85f);
    private static readonly Color GiveUp = new(0.5f, 0.5f, 0.55f);

    public static GameObject Build(Transform canvasRoot)
    {
        var root = UiFactory.Rect(canvasRoot, UIFailTips.ObjectName, UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        // Must come before UIFailTips is added: its Awake and OnEnable use the button fields,
        // which are set only at the end.
        root.gameObject.SetActive(false);
        root.Stretch();
        var shade = root.gameObject.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.7f);

        var panel = UiFactory.Skin(
            UiFactory.Panel(root, "FailPanel", new Color(0.16f, 0.12f, 0.2f), UiFactory.Center, new Vector2(0f, 40f), new Vector2(920f, 1160f)),
            ArtPaths.UiFailPanel);
        panel.raycastTarget = false;
        var p = panel.transform;
        var top = UiFactory.TopCenter;
        UiFactory.Label(p, "TxtFailTitle", "挑战失败", 84, new Color(1f, 0.55f, 0.45f), top, new Vector2(0f, -120f), new Vector2(800f, 120f));
        UiFactory.Label(p, "TxtFailHint", "看完一段广告，就能从本关第一波重新开始", 40, Color.white, top, new Vector2(0f, -250f), new Vector2(840f, 70f));
        // Starts at 10 to match the first number UIFailTips shows, (int)11f - 1.
        var time = UiFactory.Label(p, "TxtTimeTips", "10", 200, new Color(1f, 0.85f, 0.4f), top, new Vector2(0f, -440f), new Vector2(400f, 240f));

        var watch = UiFactory.SkinnedButton(p, "BtnWatchGuangGao", "观看广告复活", top, new Vector2(0f, -680f), new Vector2(620f, 130f), Advert, ArtPaths.UiButton, 52);
        // Shares the OpenAdvert handler with the button above; the level restarts only when the
        // host answers "finish".
        var retry = UiFactory.SkinnedButton(p, "BtnRetry", "重试本关", top, new Vector2(0f, -840f), new Vector2(620f, 130f), Retry, ArtPaths.UiButton, 52);
        // Built visible, but UIFailTips.OnEnable hides it at each showing until the countdown
        // ends.
        var giveUp = UiFactory.SkinnedButton(p, "BtnRetry_BehindTheRetry", "放弃，返回菜单", top, new Vector2(0f, -1000f), new Vector2(620f, 120f), GiveUp, ArtPaths.UiButtonSmall, 46);

        var tips = root.gameObject.AddComponent<UIFailTips>();
        tips.TxtTimeTips = time;
        tips.BtnWatchGuangGao = watch;
        tips.BtnRetry = retry;
        tips.BtnRetry_BehindTheRetry = giveUp;
        return root.gameObject;
    }
}
