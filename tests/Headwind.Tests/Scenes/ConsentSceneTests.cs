/*
 * Plays the consent scene through its three views: the main view, the refusal board and the
 * document reader. The constructor opens the scene, then each test clicks controls by name and
 * checks what is shown, what is stored and whether the application was asked to quit.
 * AssertMainView is the common reference for being back at the beginning.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Tests.Scenes;

/// <summary>
/// xUnit builds a new instance for each test, so every test gets its own rig with the scene freshly
/// opened.
/// </summary>
public sealed class ConsentSceneTests : IDisposable
{
    private readonly GameRig _rig = new();

    public ConsentSceneTests() => _rig.Open(ScenceLoadID.Privacy);

    public void Dispose() => _rig.Dispose();

    private static Agreement Agreement => GameRig.Get<Agreement>("Agreement");

    /// <summary>
    /// The two buttons below also serve the refusal board, so their being shown proves little; the
    /// caption of BtnSureAgreement is what tells the two views apart.
    /// </summary>
    private static void AssertMainView()
    {
        Assert.True(GameRig.IsShown("ArgreementMainContent"));
        Assert.False(GameRig.IsShown("RetryPlayer"));
        Assert.False(GameRig.IsShown("ArgmentGo"));
        Assert.True(GameRig.IsShown("BtnSureAgreement"));
        Assert.True(GameRig.IsShown("BtnCancelAgreement"));
        Assert.False(GameRig.IsShown("BtnHasRead"));
        Assert.Equal(Agreement.AgreeSure, GameRig.CaptionOf("BtnSureAgreement"));
    }

    [Fact]
    public void First_start_refuse_think_again_then_agree_stores_consent_and_opens_the_start_scene()
    {
        AssertMainView();
        Assert.Equal(AgreementData.PrivacyTips, GameRig.TextOf("WenXinTips"));

        _rig.Click("BtnCancelAgreement");
        Assert.True(GameRig.IsShown("RetryPlayer"));
        Assert.False(GameRig.IsShown("ArgreementMainContent"));
        Assert.Equal(Agreement.RetryToThink, GameRig.CaptionOf("BtnSureAgreement"));
        Assert.Equal(AgreementData.IsSureQuit, GameRig.TextOf("TxtIsSureQuit"));

        // On the refusal board this button only leads back to the main view, so nothing may be
        // stored yet. The same button pressed again from there is the real consent.
        _rig.Click("BtnSureAgreement");
        AssertMainView();
        Assert.False(PlayerPrefs.HasKey(AgreementData.AgressmentLiscence));

        _rig.Click("BtnSureAgreement");
        Assert.Equal(1, PlayerPrefs.GetInt(AgreementData.AgressmentLiscence));
        Assert.Equal(ScenceLoadID.GameStart, _rig.ActiveScene);
        Assert.False(_rig.Host.world.isQuitRequested);
    }

    [Fact]
    public void Refusing_on_the_refusal_board_quits_and_stores_nothing()
    {
        _rig.Click("BtnCancelAgreement");
        // The first refusal only switches to the board; the quit request must come from the second
        // press, not from this one.
        Assert.False(_rig.Host.world.isQuitRequested);
        _rig.Click("BtnCancelAgreement");
        Assert.True(_rig.Host.world.isQuitRequested);
        Assert.False(PlayerPrefs.HasKey(AgreementData.AgressmentLiscence));
        Assert.Equal(ScenceLoadID.Privacy, _rig.ActiveScene);
    }

    [Theory]
    [InlineData("BtnChildAgreement", ShowArgreementType.ChildAgreement)]
    [InlineData("BtnGameLiscence", ShowArgreementType.GameLicense)]
    [InlineData("BtnGamePrixcy", ShowArgreementType.Privacy)]
    public void A_document_opens_whole_in_the_reader_and_its_read_button_brings_the_main_view_back(string button, ShowArgreementType type)
    {
        // The reader replaces the whole main view, including both decision buttons, so consent
        // can't be given or refused while a document is open.
        _rig.Click(button);
        Assert.True(GameRig.IsShown("ArgmentGo"));
        Assert.False(GameRig.IsShown("ArgreementMainContent"));
        Assert.True(GameRig.IsShown("BtnHasRead"));
        Assert.False(GameRig.IsShown("BtnSureAgreement"));
        Assert.False(GameRig.IsShown("BtnCancelAgreement"));
        Assert.Equal(AgreementData.Document(type), GameRig.TextOf("GameAgreementTip"));

        _rig.Click("BtnHasRead");
        AssertMainView();
    }

    [Fact]
    public void Close_with_a_document_open_only_closes_the_document()
    {
        _rig.Click("BtnGameLiscence");
        // With a document open this button acts like BtnHasRead. The refusal board must not
        // appear, which AssertMainView covers through RetryPlayer.
        _rig.Click("BtnCloseAgreement");
        AssertMainView();
        Assert.False(_rig.Host.world.isQuitRequested);
        Assert.Equal(ScenceLoadID.Privacy, _rig.ActiveScene);
        Assert.False(PlayerPrefs.HasKey(AgreementData.AgressmentLiscence));
    }

    [Fact]
    public void Close_shows_the_refusal_board_and_from_there_quits()
    {
        _rig.Click("BtnCloseAgreement");
        Assert.True(GameRig.IsShown("RetryPlayer"));
        Assert.False(_rig.Host.world.isQuitRequested);
        _rig.Click("BtnCloseAgreement");
        Assert.True(_rig.Host.world.isQuitRequested);
    }

    [Fact]
    public void The_reader_scrolls_by_wheel_and_by_drag_and_opens_each_document_at_its_top()
    {
        _rig.Click("BtnGameLiscence");
        var scroll = GameRig.Get<ScrollRect>("DocumentView");
        // The document must be far taller than the view, or the wheel and drag steps below could
        // reach the end too early to tell apart.
        Assert.True(scroll.scrollableHeight > 10000f, $"the licence should be many screens long, not {scroll.scrollableHeight}");
        Assert.Equal(1f, scroll.verticalNormalizedPosition);

        var view = GameRig.CentreOf("DocumentView");
        // The position runs from 1 at the top to 0 at the bottom, so a negative wheel step reads
        // on and lowers it.
        _rig.Host.Scroll(view, -3f);
        float afterWheel = scroll.verticalNormalizedPosition;
        Assert.True(afterWheel < 1f);

        // Dragging upwards pulls the text up with the pointer, which also reads on.
        _rig.Host.Drag(view, view + new Vector2(0f, 400f));
        Assert.True(scroll.verticalNormalizedPosition < afterWheel);

        // Far more than the document's height, to show that the position stops at exactly 0.
        _rig.Host.Scroll(view, -100000f);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);

        // Leaves the first document at its bottom on purpose: the next one uses the same scroll
        // control and would open at 0 if the position were not reset.
        _rig.Click("BtnHasRead");
        _rig.Click("BtnChildAgreement");
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
    }
}
