/*
 * Builds the menu screen in code and hands its widgets to the components that run it. Build makes
 * four canvases (backdrop, menu, preview, board), then a "GamePlay" object whose GamePlay
 * component receives the start button, the logo, the agreement buttons and toggle, the preview
 * root and the board. BuildPreview and BuildBoard return their roots switched off, already wired
 * to SteeringPreview, ReadyStartPlay and ShowAgreement, so they stay unseen until something
 * activates them. Positions are in units of a 1080 x 1920 screen, and y offsets from a top anchor
 * are negative going down.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.FaceCapture;
using Headwind.Input;
using Headwind.UI;

namespace Headwind.Scenes;

/// <summary>
/// The menu scene. Its canvases are layered around the head capture's own (order 0), which draws the camera picture
/// over the top of the screen once capture starts: the menu lies below that picture, the face box, markers and ready
/// panel above it, and the document board above everything.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The backdrop is drawn at MenuOrder - 1, here -2, so both it and the menu stay under the
    /// capture's canvas at 0 only while this value is below 0.
    /// </summary>
    public const int MenuOrder = -1;
    public const int PreviewOrder = 1;
    public const int BoardOrder = 2;

    /// <summary>The height the camera picture takes at the top of the screen (640 x 480 across 1080 units).</summary>
    public const float PreviewHeight = 810f;

    private static readonly Color Link = new(0.22f, 0.36f, 0.62f);

    public static void Build(Scene scene)
    {
        SceneBasics.Camera();
        // Back from a level the camera picture is small in its corner and capture still runs: the menu lays it
        // across the top again, but only once start is pressed, so it does not cover the logo meanwhile.
        var capture = HeadCaptureManager.Existing;
        // Existing may be null, and then both calls are skipped.
        capture?.PlacePreview(1f, 0f);
        capture?.HidePreview();
        var backdrop = UiFactory.Canvas("Backdrop", MenuOrder - 1).transform;
        var bg = UiFactory.Panel(backdrop, "Background", new Color(0.05f, 0.07f, 0.13f), UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        // The backdrop spans the whole screen, so it is kept from taking the pointer.
        UiFactory.Skin(bg, ArtPaths.UiMenuBackground).raycastTarget = false;

        var menu = UiFactory.Canvas("Canvas", MenuOrder).transform;
        var top = UiFactory.TopCenter;
        // With a top-centre anchor the pivot is top-centre too, so the logo runs from 140 to 660
        // units below the top edge. That is inside the 810 units of the camera picture, which
        // covers it once shown.
        var logoImage = UiFactory.Panel(menu, "BtnImgLimitLogo", new Color(0.3f, 0.5f, 0.9f), top, new Vector2(0f, -140f), new Vector2(520f, 520f));
        // When the picture cannot be loaded, the panel keeps its blue and gets the name as a
        // caption, so the logo button still has something to show.
        UiFactory.Skin(logoImage, ArtPaths.UiLogo, "迎风", 150).preserveAspect = true;
        var logo = logoImage.gameObject.AddComponent<Button>();
        logo.targetGraphic = logoImage;

        var sdk = QuorinCapture_SDK.GetInstance();
        // The text is worked out once, as the menu is built. At 850 it starts 40 units below the
        // camera picture's lower edge, so it and the controls under it remain in view when the
        // picture appears.
        var source = UiFactory.Label(menu, "TxtSteerSource", SteeringPreview.Describe(sdk.Options, sdk.IsVirtualFace), 34, new Color(0.8f, 0.88f, 1f), top, new Vector2(0f, -850f), new Vector2(1000f, 110f));
        // The three document buttons share a row: each is 310 wide and their centres are 330
        // apart, which leaves 20 units between neighbours.
        var child = UiFactory.Button(menu, "BtnChildAgreement", "《儿童隐私保护》", top, new Vector2(-330f, -1010f), new Vector2(310f, 96f), Link, 34);
        var licence = UiFactory.Button(menu, "BtnGameLiscence", "《用户协议》", top, new Vector2(0f, -1010f), new Vector2(310f, 96f), Link, 34);
        var privacy = UiFactory.Button(menu, "BtnGamePrixcy", "《隐私政策》", top, new Vector2(330f, -1010f), new Vector2(310f, 96f), Link, 34);
        // The box starts unticked, because UiFactory.Toggle sets it off without notifying
        // listeners.
        var toggle = UiFactory.Toggle(menu, "TogIsAgreement", "我已阅读并同意以上协议", top, new Vector2(-250f, -1160f), 84f, 40);
        SkinToggle(toggle);
        var start = UiFactory.SkinnedButton(menu, "btnStartGame", "开始游戏", top, new Vector2(0f, -1340f), new Vector2(580f, 170f), new Color(0.85f, 0.35f, 0.2f), ArtPaths.UiButton, 64);
        var hint = UiFactory.Label(menu, "TxtMenuHint", "Esc 退出 · F11 全屏", 30, new Color(0.6f, 0.65f, 0.75f), UiFactory.BottomCenter, new Vector2(0f, 60f), new Vector2(900f, 60f));
        // The version in the corner, so a player's report says which build it was.
        UiFactory.Label(menu, "TxtVersion", "v" + GameVersion.Text, 26, new Color(0.5f, 0.55f, 0.65f), UiFactory.BottomCenter, new Vector2(430f, 20f), new Vector2(200f, 40f), TextAnchor.MiddleRight);

        var preview = BuildPreview(UiFactory.Canvas("PreviewCanvas", PreviewOrder).transform);
        var board = BuildBoard(UiFactory.Canvas("BoardCanvas", BoardOrder).transform);

        var go = new GameObject("GamePlay");
        // The object is off while its components are added, so GamePlay wakes only at the
        // SetActive(true) below, with its references set, and the music's loop and playOnAwake
        // settings are in place before it can start. Assign any new reference before that call.
        go.SetActive(false);
        var music = Templates.UnitArt.AudioOn(go, SoundPaths.MenuMusic, 0.5f);
        music.loop = true;
        music.playOnAwake = true;
        var gamePlay = go.AddComponent<GamePlay>();
        gamePlay.btnStartGame = start;
        gamePlay.BtnImgLimitLogo = logo;
        gamePlay.cameraPreview = preview;
        gamePlay.BtnChildAgreement = child;
        gamePlay.BtnGameLiscence = licence;
        gamePlay.BtnGamePrixcy = privacy;
        gamePlay.AgreementBoard = board;
        gamePlay.TogIsAgreement = toggle;
        gamePlay.NeedAdjustFontText.Add(source);
        gamePlay.NeedAdjustFontText.Add(hint);
        // Caption finds the child named "Text" that UiFactory.Button creates, so it suits only
        // buttons built that way.
        gamePlay.NeedAdjustFontTo16.Add(UiFactory.Caption(start));
        go.SetActive(true);
    }

    /// <summary>
    /// Puts pictures on the box and the tick of a toggle made by UiFactory.Toggle. A picture that
    /// fails to load leaves its part in the plain colour, so the two states can still be told
    /// apart.
    /// </summary>
    private static void SkinToggle(Toggle toggle)
    {
        // The cast relies on UiFactory.Toggle having set an Image as the target graphic; another
        // kind of graphic would throw here.
        var box = (Image)toggle.targetGraphic!;
        UiFactory.Skin(box, ArtPaths.UiToggleOff);
        if (toggle.graphic is Image tick)
        {
            UiFactory.Skin(tick, ArtPaths.UiToggleOn);
        }
    }

    /// <summary>The face box, the markers and the ready panel, hidden until play starts.</summary>
    private static GameObject BuildPreview(Transform canvas)
    {
        var root = UiFactory.Rect(canvas, "cameraPreview", UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        // Switched off before SteeringPreview and ReadyStartPlay are added, so neither wakes until
        // the root is activated, and by then their fields are filled.
        root.gameObject.SetActive(false);
        root.Stretch();

        var frameColor = new Color(0.3f, 1f, 0.5f);
        // The box starts with no size. Its four edges are anchored to its sides, so whoever moves
        // or resizes this rectangle carries the frame along.
        var face = UiFactory.Rect(root, "FaceBox", UiFactory.TopLeft, Vector2.zero, Vector2.zero);
        Edge(face, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), frameColor);
        Edge(face, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), frameColor);
        Edge(face, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), frameColor);
        Edge(face, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), frameColor);
        // The pivot is given explicitly because the default would copy the top-left anchor. With
        // pivot x at 0.5 the 4-unit line is centred on x = 540, the middle of the 1080-unit width,
        // and it hangs down the full height of the camera picture.
        var neutral = UiFactory.Panel(root, "NeutralLine", new Color(1f, 1f, 1f, 0.35f), UiFactory.TopLeft, new Vector2(540f, 0f), new Vector2(4f, PreviewHeight), new Vector2(0.5f, 1f));
        neutral.raycastTarget = false;
        // The top of each marker is at -810 + 120 = -690 and it is 100 high, so it ends at 790, 20
        // units above the picture's lower edge.
        var left = UiFactory.Label(root, "TxtSteerLeft", "◀ 左", 64, Color.white, UiFactory.TopLeft, new Vector2(40f, -PreviewHeight + 120f), new Vector2(220f, 100f));
        var right = UiFactory.Label(root, "TxtSteerRight", "右 ▶", 64, Color.white, new Vector2(1f, 1f), new Vector2(-40f, -PreviewHeight + 120f), new Vector2(220f, 100f));

        // The ready panel covers the menu below the camera picture, so nothing there can be pressed twice.
        // Opaque: the menu's controls lie right under it.
        var ready = BelowPreview(root, "ReadyStartPlay", new Color(0.07f, 0.09f, 0.16f));
        var r = ready.transform;
        var topCenter = UiFactory.TopCenter;
        // Left empty here; the label is handed to SteeringPreview as sourceText below.
        var source = UiFactory.Label(r, "TxtReadySource", "", 36, new Color(0.8f, 0.88f, 1f), topCenter, new Vector2(0f, -30f), new Vector2(1000f, 110f));
        UiFactory.Label(r, "TxtReadyTitle", "准备好了吗？", 80, Color.white, topCenter, new Vector2(0f, -170f), new Vector2(1000f, 120f));
        UiFactory.Label(r, "TxtReadyTip", "把脸放在画面中间，向左或向右转头，看方框和箭头跟着动", 36, new Color(0.85f, 0.9f, 1f), topCenter, new Vector2(0f, -300f), new Vector2(1000f, 80f));
        var count = UiFactory.Label(r, "TxtReadyCountdown", "", 44, new Color(1f, 0.85f, 0.4f), topCenter, new Vector2(0f, -420f), new Vector2(900f, 80f));
        var proceed = UiFactory.SkinnedButton(r, "BtnContinue", "继续", topCenter, new Vector2(0f, -560f), new Vector2(520f, 160f), new Color(0.2f, 0.6f, 0.35f), ArtPaths.UiButton, 60);
        var readyPlay = ready.gameObject.AddComponent<ReadyStartPlay>();
        // The button and countdown lie inside the ready panel, while SteeringPreview sits on the
        // root, since it needs the face box and markers outside that panel.
        readyPlay.BtnContinue = proceed;
        readyPlay.countdown = count;

        var steering = root.gameObject.AddComponent<SteeringPreview>();
        steering.faceBox = face;
        steering.neutralLine = (RectTransform)neutral.transform;
        steering.leftMarker = left;
        steering.rightMarker = right;
        steering.sourceText = source;
        return root.gameObject;
    }

    /// <summary>A panel over everything of the screen below the camera picture.</summary>
    private static Image BelowPreview(Transform parent, string name, Color color) =>
        UiFactory.Panel(parent, name, color, UiFactory.BottomCenter, Vector2.zero, new Vector2(1080f, 1920f - PreviewHeight));

    /// <summary>
    /// Adds one side of a frame. Anchors that differ on an axis stretch the strip along it, and
    /// sizeDelta is added to that stretch; where they are equal, sizeDelta is the whole size. For a
    /// box 200 wide, the top edge is 206 x 6: it is centred on the border, 3 units in and 3 out,
    /// and the extra length closes the corners.
    /// </summary>
    private static void Edge(RectTransform box, string name, Vector2 anchorMin, Vector2 anchorMax, Color color)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(box, worldPositionStays: false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.zero;
        rt.sizeDelta = new Vector2(6f, 6f);
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
    }

    /// <summary>The board that shows a document or a notice, over a dimmed menu.</summary>
    private static ShowAgreement BuildBoard(Transform canvas)
    {
        var root = UiFactory.Rect(canvas, "AgreementBoard", UiFactory.Center, Vector2.zero, new Vector2(1080f, 1920f));
        // Off before ShowAgreement is added, so that component first wakes when the board is
        // opened, with its buttons, text and scroll view assigned.
        root.gameObject.SetActive(false);
        root.Stretch();
        // Black at 0.6 opacity lets 40 percent of the menu's brightness through.
        root.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.6f);
        var panel = UiFactory.Skin(UiFactory.Panel(root, "BoardPanel", new Color(0.1f, 0.13f, 0.22f), UiFactory.Center, Vector2.zero, new Vector2(980f, 1600f)), ArtPaths.UiDocumentPanel);
        // The text view spans 130 to 1380 units from the top of the 1600-unit panel. The confirm
        // button, 130 high and 50 above the bottom, starts at 1420, so 40 units separate them; a
        // change to one height has to leave room for the other.
        var scroll = UiFactory.TextScroll(panel.transform, "BoardView", "TipsText", UiFactory.TopCenter, new Vector2(0f, -130f), new Vector2(900f, 1250f), 32, out var text);
        var close = UiFactory.Button(panel.transform, "BtnClose", "✕", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 100f), new Color(0.75f, 0.3f, 0.28f), 52);
        var sure = UiFactory.SkinnedButton(panel.transform, "BtnSure", "确定", UiFactory.BottomCenter, new Vector2(0f, 50f), new Vector2(440f, 130f), new Color(0.2f, 0.45f, 0.85f), ArtPaths.UiButton, 50);
        var board = root.gameObject.AddComponent<ShowAgreement>();
        board.BtnClose = close;
        board.BtnSure = sure;
        board.TipsText = text;
        board.scroll = scroll;
        return board;
    }
}
