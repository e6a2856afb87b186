/*
 * Checks what the consent scene does in its first frames, depending on the stored consent number
 * and the screen width. A test's rigs share one settings folder, so what the first rig stores is
 * what the second one starts with. The first rig is disposed before the second is made, as a
 * closed application would be.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Tests.Scenes;

/// <summary>The consent scene across starts of the application, and on a narrow screen.</summary>
public sealed class ConsentRestartTests : IDisposable
{
    private readonly SettingsFolder _settings = new();

    public void Dispose() => _settings.Dispose();

    [Fact]
    public void Second_start_goes_on_to_the_start_scene_at_once_without_showing_the_consent_screen()
    {
        using (var first = new GameRig(_settings))
        {
            first.Open(ScenceLoadID.Privacy);
            first.Click("BtnSureAgreement");
            Assert.Equal(ScenceLoadID.GameStart, first.ActiveScene);
        }

        using var second = new GameRig(_settings);
        SceneManager.LoadScene(ScenceLoadID.Privacy);
        second.Host.Step(); // builds the consent scene
        second.Host.Step(); // its first frame decides
        Assert.Equal(ScenceLoadID.GameStart, second.ActiveScene);
        // The second rig lists only loads made after its own construction, so the first run's
        // scenes are absent here.
        Assert.Equal(new[] { ScenceLoadID.Privacy, ScenceLoadID.GameStart }, second.Loads.Select(l => l.index));
    }

    [Fact]
    public void A_consent_stored_as_anything_but_1_still_asks()
    {
        using var rig = new GameRig(_settings);
        // Stored before the scene opens, because the decision falls in its first frame.
        PlayerPrefs.SetInt(AgreementData.AgressmentLiscence, 2);
        rig.Open(ScenceLoadID.Privacy);
        Assert.Equal(ScenceLoadID.Privacy, rig.ActiveScene);
        Assert.True(GameRig.IsShown("ArgreementMainContent"));
    }

    [Theory]
    [InlineData(1080, false)]
    [InlineData(1079, true)]
    [InlineData(720, true)]
    public void Narrow_screens_get_the_medium_font(int width, bool narrow)
    {
        using var rig = new GameRig(_settings, screenWidth: width);
        rig.Open(ScenceLoadID.Privacy);
        var agreement = GameRig.Get<Agreement>("Agreement");
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(agreement.NeedToAdjustMediumText);
        foreach (var text in agreement.NeedToAdjustMediumText)
        {
            Assert.Equal(narrow, text.fontSize == Agreement.NarrowFontSize);
        }
    }
}
