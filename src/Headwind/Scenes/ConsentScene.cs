/*
 * Builds the consent screen in one pass: a backdrop canvas, then a second canvas whose "Agreement"
 * root holds the notice, the refusal board, the document reader and the buttons. The root is
 * switched off before it gets its children and is switched on only after the Agreement component
 * has every reference it is given here. Three views share the space, so the refusal board, the
 * reader and the "have read" button start hidden. Child order also matters, because later children
 * draw over earlier ones.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Scenes;

/// <summary>
/// The consent scene, the application's first: the personal-information notice with the three documents, the
/// refusal board, and the document reader. All of it hangs from one object carrying <see cref="Agreement"/>.
/// </summary>
public static class ConsentScene
{
    private static readonly Color PanelColor = new(0.1f, 0.13f, 0.22f, 0.96f);
    private static readonly Color Link = new(0.22f, 0.36f, 0.62f);

    public static void Build(Scene scene)
    {
        SceneBasics.Camera();
        // Sorting order -1 keeps the backdrop on a canvas of its own, behind the one with the
        // controls.
        var backdrop = UiFactory.Canvas("Backdrop", -1).transform;
        var bg = UiFactory.Panel(backdrop, "Background", new Color(0.05f, 0.07f, 0.13f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        UiFactory.Skin(bg, ArtPaths.UiMenuBackground);
        // The picture is decoration, so it must not catch clicks.
        bg.raycastTarget = false;

        var canvas = UiFactory.Canvas("Canvas");
        var root = UiFactory.Rect(canvas.transform, "Agreement", UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        // Must come before AddComponent below: on an inactive object Agreement does not wake, so
        // it cannot meet references that are still unset.
        root.gameObject.SetActive(false);
        // Replaces the fixed 1080 by 1920 size, so the root follows its canvas.
        root.Stretch();
        // Offsets from this anchor run downwards, hence the negative y values. The notice starts
        // at 430 and is 1050 high, so it ends at 1480, above the bottom buttons.
        var top = UiFactory.TopCenter;

        var logo = UiFactory.Panel(root, "Logo", new Color(0.3f, 0.5f, 0.9f), top, new Vector2(0f, -90f), new Vector2(300f, 300f));
        UiFactory.Skin(logo, ArtPaths.UiLogo, "迎风", 100).preserveAspect = true;
        logo.raycastTarget = false;

        // Main view: the notice and the three documents.
        var main = UiFactory.Skin(UiFactory.Panel(root, "ArgreementMainContent", PanelColor, top, new Vector2(0f, -430f), new Vector2(960f, 1050f)), ArtPaths.UiPanel);
        var tips = UiFactory.Label(main.transform, "WenXinTips", "", 34, Color.white, top, new Vector2(0f, -40f), new Vector2(880f, 760f), TextAnchor.UpperCenter);
        var readHint = UiFactory.Label(main.transform, "TxtReadHint", "请阅读以下协议：", 34, new Color(0.8f, 0.85f, 0.95f), top, new Vector2(0f, -820f), new Vector2(880f, 60f));
        // The three document buttons are 290 wide and stand 300 apart, which leaves gaps of 10; a
        // wider caption box would make them overlap.
        var child = UiFactory.Button(main.transform, "BtnChildAgreement", "《儿童隐私保护》", top, new Vector2(-300f, -920f), new Vector2(290f, 100f), Link, 34);
        var licence = UiFactory.Button(main.transform, "BtnGameLiscence", "《用户协议》", top, new Vector2(0f, -920f), new Vector2(290f, 100f), Link, 34);
        var privacy = UiFactory.Button(main.transform, "BtnGamePrixcy", "《隐私政策》", top, new Vector2(300f, -920f), new Vector2(290f, 100f), Link, 34);

        // Refusal board, in the same place as the main view.
        var retry = UiFactory.Skin(UiFactory.Panel(root, "RetryPlayer", PanelColor, top, new Vector2(0f, -430f), new Vector2(960f, 1050f)), ArtPaths.UiPanel);
        var isSureQuit = UiFactory.Label(retry.transform, "TxtIsSureQuit", "", 40, Color.white, UiFactory.Center, Vector2.zero, new Vector2(860f, 500f));
        // Hidden at first because it fills the same rectangle as the notice.
        retry.gameObject.SetActive(false);

        // Document reader: taller, over where the agree and refuse buttons would be.
        var reader = UiFactory.Skin(UiFactory.Panel(root, "ArgmentGo", PanelColor, top, new Vector2(0f, -90f), new Vector2(1000f, 1660f)), ArtPaths.UiDocumentPanel);
        // Gives two things: the scroll view, and through the out parameter the text inside it.
        // Agreement needs both.
        var scroll = UiFactory.TextScroll(reader.transform, "DocumentView", "GameAgreementTip", top, new Vector2(0f, -110f), new Vector2(920f, 1400f), 32, out var document);
        UiFactory.Label(reader.transform, "TxtReaderHint", "滚动鼠标滚轮或拖动阅读全文", 30, new Color(0.7f, 0.75f, 0.85f), top, new Vector2(-100f, -30f), new Vector2(700f, 60f));
        reader.gameObject.SetActive(false);

        // The agree and refuse buttons have centres 400 apart and are 380 wide, so 20 units
        // separate them.
        var sure = UiFactory.SkinnedButton(root, "BtnSureAgreement", Agreement.AgreeSure, UiFactory.BottomCenter, new Vector2(200f, 200f), new Vector2(380f, 140f), new Color(0.2f, 0.6f, 0.35f), ArtPaths.UiButton, 50);
        var cancel = UiFactory.SkinnedButton(root, "BtnCancelAgreement", "不同意", UiFactory.BottomCenter, new Vector2(-200f, 200f), new Vector2(380f, 140f), new Color(0.5f, 0.5f, 0.55f), ArtPaths.UiButtonSmall, 50);
        var hasRead = UiFactory.SkinnedButton(root, "BtnHasRead", "我已阅读", UiFactory.BottomCenter, new Vector2(0f, 200f), new Vector2(480f, 140f), new Color(0.2f, 0.45f, 0.85f), ArtPaths.UiButton, 50);
        // Centred at the same height and 480 wide, it would cover parts of both buttons above, so
        // it starts hidden.
        hasRead.gameObject.SetActive(false);
        // Last, so it sits over the reader too.
        var close = UiFactory.Button(root, "BtnCloseAgreement", "✕", new Vector2(1f, 1f), new Vector2(-30f, -100f), new Vector2(110f, 110f), new Color(0.75f, 0.3f, 0.28f), 56);

        var agreement = root.gameObject.AddComponent<Agreement>();
        agreement.BtnCloseAgreement = close;
        agreement.BtnSureAgreement = sure;
        agreement.BtnCancelAgreement = cancel;
        agreement.BtnHasRead = hasRead;
        agreement.BtnChildAgreement = child;
        agreement.BtnGameLiscence = licence;
        agreement.BtnGamePrixcy = privacy;
        agreement.WenXinTips = tips;
        agreement.ArgreementMainContent = main.gameObject;
        agreement.ArgmentGo = reader.gameObject;
        agreement.GameAgreementTip = document;
        agreement.documentScroll = scroll;
        agreement.RetryPlayer = retry.gameObject;
        agreement.TxtIsSureQuit = isSureQuit;
        // The button's own caption is handed over as well as the button, so Agreement can reach
        // the text directly.
        agreement.TxtBtnSure = UiFactory.Caption(sure);
        agreement.NeedToAdjustMediumText.Add(tips);
        agreement.NeedToAdjustMediumText.Add(readHint);
        agreement.NeedToAdjustMediumText.Add(isSureQuit);
        // Last step: this wakes Agreement with its references and text list filled. Anything it
        // needs on waking must be assigned above this line.
        root.gameObject.SetActive(true);
    }
}
