/*
 * Drives the main menu through a headless rig: the agreement toggle and its storage, the start
 * button, the document board, the camera picture and the steering preview. The constructor opens
 * the menu on a settings folder that the test owns, and Restart swaps in a new rig on that folder,
 * so only stored settings carry over. Starting needs the toggle on; without it the board asks for
 * agreement instead. Tests that need head input must also wait for the capture, which starts in
 * real time and not in game time.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Tests.Scenes;

public sealed class MenuSceneTests : IDisposable
{
    private readonly SettingsFolder _settings = new();
    /// <summary>
    /// Not readonly, since Restart replaces it; references to controls taken from the old rig are
    /// useless afterwards.
    /// </summary>
    private GameRig _rig;

    public MenuSceneTests()
    {
        _rig = new GameRig(_settings);
        _rig.Open(ScenceLoadID.GamePlay);
    }

    /// <summary>
    /// The rig goes first, because it works on the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        _rig.Dispose();
        _settings.Dispose();
    }

    /// <summary>
    /// The old rig must be disposed before the new one is made, as both set up the same static
    /// state, such as PlayerData.Instance and the loaded scene.
    /// </summary>
    private void Restart()
    {
        _rig.Dispose();
        _rig = new GameRig(_settings);
        _rig.Open(ScenceLoadID.GamePlay);
    }

    /// <summary>
    /// Looked up on each use, so that after a restart it gives the new scene's toggle.
    /// </summary>
    private static Toggle AgreementToggle => GameRig.Get<Toggle>("TogIsAgreement");

    [Fact]
    public void With_no_stored_toggle_start_asks_the_player_to_agree_and_starts_nothing()
    {
        Assert.False(AgreementToggle.isOn);
        Assert.False(PlayerPrefs.HasKey(AgreementData.UserHasAgreement)); // setting the toggle at creation stores nothing

        _rig.Click("btnStartGame");
        Assert.True(GameRig.IsShown("AgreementBoard"));
        Assert.Equal(AgreementData.PlaeseAgree, GameRig.TextOf("TipsText"));
        Assert.False(GameRig.IsShown("cameraPreview"));
        // Checks the capture itself as well as the hidden picture, since a start refused only on
        // screen could still open the source.
        Assert.False(_rig.Manager.CaptureInfo!.IsStartQuorinFaceCapture);

        _rig.Click("BtnSure");
        Assert.False(GameRig.IsShown("AgreementBoard"));
        Assert.Equal(ScenceLoadID.GamePlay, _rig.ActiveScene);
    }

    [Fact]
    public void The_toggle_is_remembered_across_a_restart_and_then_start_begins_at_once()
    {
        _rig.Click("TogIsAgreement");
        // The click alone stores the value; nothing has to be saved or closed first.
        Assert.Equal(1, PlayerPrefs.GetInt(AgreementData.UserHasAgreement));

        Restart();
        Assert.True(AgreementToggle.isOn);
        _rig.Click("btnStartGame");
        Assert.True(GameRig.IsShown("cameraPreview"));
        Assert.False(GameRig.IsShown("AgreementBoard"));
        Assert.True(QuorinCapture_SDK_Started());

        // Off again, and off after the next start too.
        Restart();
        _rig.Click("TogIsAgreement");
        // Switching off stores 0 and doesn't remove the key, so a stored key alone doesn't mean
        // agreement.
        Assert.Equal(0, PlayerPrefs.GetInt(AgreementData.UserHasAgreement));
        Restart();
        Assert.False(AgreementToggle.isOn);
    }

    /// <summary>Waits (in real time, not game time) for the capture to start, and runs the frame that hears it.</summary>
    private bool QuorinCapture_SDK_Started()
    {
        // Game time moves only when frames are stepped, so stepping can't replace this wait.
        // Twenty seconds is only the limit before the test fails.
        Assert.True(Headwind.FaceCapture.QuorinCapture_SDK.GetInstance().WaitForPendingOperations(TimeSpan.FromSeconds(20)));
        _rig.Host.Step();
        return _rig.Manager.CaptureInfo!.IsStartQuorinFaceCapture;
    }

    [Theory]
    [InlineData("BtnChildAgreement", ShowArgreementType.ChildAgreement)]
    [InlineData("BtnGameLiscence", ShowArgreementType.GameLicense)]
    [InlineData("BtnGamePrixcy", ShowArgreementType.Privacy)]
    public void Document_buttons_show_their_document_on_the_board_from_its_top(string button, ShowArgreementType type)
    {
        _rig.Click(button);
        Assert.Equal(AgreementData.Document(type), GameRig.TextOf("TipsText"));
        var scroll = GameRig.Get<ScrollRect>("BoardView");
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // Moves away from the top so that the reopening below proves a reset; a board never
        // scrolled would be at 1 anyway.
        _rig.Host.Scroll(GameRig.CentreOf("BoardView"), -5f);
        Assert.True(scroll.verticalNormalizedPosition < 1f);

        _rig.Click("BtnClose");
        Assert.False(GameRig.IsShown("AgreementBoard"));
        _rig.Click("BtnGamePrixcy");
        Assert.Equal(1f, GameRig.Get<ScrollRect>("BoardView").verticalNormalizedPosition);
    }

    [Fact]
    public void Back_from_a_level_the_camera_picture_waits_full_size_and_hidden_until_start_is_pressed_again()
    {
        // The picture belongs to the manager, which outlives scenes, so this reference stays good
        // after the menu is opened again.
        var frame = _rig.Manager.previewFrame!;
        _rig.Click("TogIsAgreement");
        _rig.Click("btnStartGame");
        Assert.True(frame.gameObject.activeSelf);

        // The level shows it small in its corner; the menu after it lays it out whole but keeps it out of sight.
        _rig.Manager.PlacePreview(0.25f, 215f);
        // Opens the menu on the same rig, not through Restart, because the picture's size and
        // visibility must survive from the level for this test to mean anything.
        _rig.Open(ScenceLoadID.GamePlay);
        Assert.False(frame.gameObject.activeSelf);
        // The scale was 0.25 a moment ago, so 1 shows that the menu laid the picture out again
        // even while it is hidden.
        Assert.Equal(1f, frame.localScale.x);

        _rig.Click("btnStartGame");
        Assert.True(frame.gameObject.activeSelf);
    }

    [Fact]
    public void The_logo_takes_the_press_and_does_nothing()
    {
        _rig.Click("BtnImgLimitLogo");
        Assert.False(GameRig.IsShown("AgreementBoard"));
        Assert.False(GameRig.IsShown("cameraPreview"));
        // The one entry is the load made by the constructor; a click that led anywhere would add
        // another.
        Assert.Equal(new[] { ScenceLoadID.GamePlay }, _rig.Loads.Select(l => l.index));
    }

    [Fact]
    public void The_menu_names_the_keyboard_face_and_its_keys_and_the_games_version()
    {
        Assert.Contains("键盘", GameRig.TextOf("TxtSteerSource"));
        Assert.Contains(SteeringPreview.KeyboardHint, GameRig.TextOf("TxtSteerSource"));
        Assert.Equal("v" + GameVersion.Text, GameRig.TextOf("TxtVersion"));
    }

    [Fact]
    public void The_steering_preview_follows_the_face_box_and_lights_the_side_the_head_turns_to()
    {
        _rig.Click("TogIsAgreement");
        _rig.Click("btnStartGame");
        // The face box is written only after the capture has started, so that the menu is already
        // reading head input.
        Assert.True(QuorinCapture_SDK_Started());
        var marker = _rig.Manager.headCurrentRect!;
        var box = (RectTransform)GameRig.Find("FaceBox").transform;

        // A face far to the right of the picture shows on the mirrored preview's left.
        int[] bbox = Headwind.FaceCapture.QuorinCapture_SDK.GetInstance().GetFaceDataDic.bbox;
        (bbox[0], bbox[1], bbox[2], bbox[3]) = (500, 100, 100, 120);
        _rig.Host.Step();
        _rig.Host.Step();
        Assert.True(_rig.Manager.IsInputLeftKey);
        // Compared with the manager's marker and not with fixed numbers, so the test holds if the
        // picture's layout changes.
        Assert.Equal(marker.anchoredPosition, box.anchoredPosition);
        Assert.Equal(marker.sizeDelta, box.sizeDelta);
        // Only asks that the two sides differ, which leaves the choice of colours free.
        Assert.NotEqual(GameRig.Get<Text>("TxtSteerLeft").color, GameRig.Get<Text>("TxtSteerRight").color);
    }
}

/// <summary>
/// Kept apart from the tests above because each case needs a rig of its own width, while their
/// constructor makes one of the default 1080.
/// </summary>
public sealed class MenuNarrowScreenTests
{
    [Theory]
    [InlineData(1080, false)]
    [InlineData(1000, true)]
    public void Narrow_screens_shrink_the_listed_menu_texts(int width, bool narrow)
    {
        using var rig = new GameRig(screenWidth: width);
        rig.Open(ScenceLoadID.GamePlay);
        var menu = GameRig.Get<GamePlay>("GamePlay");
        Assert.NotEmpty(menu.NeedAdjustFontText);
        // Equal works both ways: at 1000 each text must have size 14, and at 1080 none may.
        Assert.All(menu.NeedAdjustFontText, t => Assert.Equal(narrow, t.fontSize == 14));
        Assert.All(menu.NeedAdjustFontTo16, t => Assert.Equal(narrow, t.fontSize == 16));
    }
}
