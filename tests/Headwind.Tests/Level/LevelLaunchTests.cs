/*
 * Checks the way into a practised level, from the command line to the opened scene.
 * LevelLaunch.TryTake pulls the level out of the arguments, Arrange remembers it, and it must be
 * called before GameScenes.Boot, since the redirect happens on the way through the menu. Whether
 * the boot runs straight through or stops at the privacy scene depends on the consent kept in
 * PlayerPrefs.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Scenes;
using Headwind.Tests.Config;
using Headwind.Tests.Scenes;
using Headwind.UI;

namespace Headwind.Tests.Level;

public sealed class LevelLaunchTests
{
    /// <summary>
    /// No flag is a success with level 0. A valid flag is removed together with its value while the
    /// rest keeps its order. A missing, zero or non-numeric value is refused and leaves the list
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--keyboard" }, true, 0, new[] { "--keyboard" })]
    [InlineData(new[] { "--level", "4", "--keyboard" }, true, 4, new[] { "--keyboard" })]
    [InlineData(new[] { "--frames", "9", "--level", "10" }, true, 10, new[] { "--frames", "9" })]
    [InlineData(new[] { "--level" }, false, 0, new[] { "--level" })]
    [InlineData(new[] { "--level", "0" }, false, 0, new[] { "--level", "0" })]
    [InlineData(new[] { "--level", "two" }, false, 0, new[] { "--level", "two" })]
    public void The_level_flag_is_taken_out_of_the_arguments_or_refused_with_a_message(string[] args, bool ok, int level, string[] rest)
    {
        var list = new List<string>(args);
        Assert.Equal(ok, LevelLaunch.TryTake(list, out int taken, out string? error));
        Assert.Equal(ok, error == null);
        // On refusal the level taken is not compared, so the 0 in those rows is only a filler.
        if (ok)
        {
            Assert.Equal(level, taken);
        }
        Assert.Equal(rest, list);
    }

    [Fact]
    public void The_game_reads_its_tables_and_opens_the_practised_level_then_the_menu_opens_level_one_again()
    {
        Stores.Reset();
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(AgreementData.AgressmentLiscence, 1); // consented on an earlier start
        LevelLaunch.Arrange(3);
        GameScenes.Boot();

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == ScenceLoadID.Level, 5f));
        // The stores were reset above, so ten levels here means the boot itself loaded the tables.
        Assert.Equal(10, LevelManagerData.Instance.GetMaxLevel());
        Assert.Equal("3", GameObject.Find("TxtLevelNum")!.GetComponent<Text>()!.text);
        Assert.Equal("第3关", GameObject.Find("WaveText")!.GetComponent<Text>()!.text);

        // The arrangement is spent by its first use: the menu now stays open, and the level scene
        // starts at 1 again.
        host.LoadScene(ScenceLoadID.GamePlay);
        Assert.Equal(ScenceLoadID.GamePlay, SceneManager.GetActiveScene().buildIndex); // no second redirect
        host.LoadScene(ScenceLoadID.Level);
        Assert.Equal("1", GameObject.Find("TxtLevelNum")!.GetComponent<Text>()!.text);
        Assert.Equal("第1关", GameObject.Find("WaveText")!.GetComponent<Text>()!.text);
        Stores.Reset();
    }

    [Fact]
    public void On_a_first_start_practice_waits_for_the_consent_and_then_goes_on_to_the_level()
    {
        using var rig = new GameRig();
        LevelLaunch.Arrange(3);
        GameScenes.Boot();
        rig.Host.RunFor(5f);
        Assert.Equal(ScenceLoadID.Privacy, rig.ActiveScene);
        Assert.True(GameRig.IsShown("ArgreementMainContent"));
        // Five seconds without an answer must load nothing beyond the privacy scene.
        Assert.Equal(new[] { ScenceLoadID.Privacy }, rig.Loads.Select(l => l.index));

        rig.Click("BtnSureAgreement");
        Assert.Equal(1, PlayerPrefs.GetInt(AgreementData.AgressmentLiscence));
        Assert.True(rig.Host.RunUntil(() => rig.ActiveScene == ScenceLoadID.Level, 5f));
        Assert.Equal("3", GameRig.TextOf("TxtLevelNum"));
        // The full list of loads shows that consent leads through the normal start and menu
        // scenes, not directly to the level.
        Assert.Equal(new[] { ScenceLoadID.Privacy, ScenceLoadID.GameStart, ScenceLoadID.GamePlay, ScenceLoadID.Level }, rig.Loads.Select(l => l.index));
    }
}
