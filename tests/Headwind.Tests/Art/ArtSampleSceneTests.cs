/*
 * Takes the art sample from its command line flag to the placed sprites: the parsed launch is what
 * boots the scene, so a flag that leads to the wrong screen fails as well. The second test covers
 * the flag's clash with the arena flag.
 */
using Headwind.Engine;
using Headwind.Scenes;

namespace Headwind.Tests.Art;

public sealed class ArtSampleSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_art_sample_opens_on_its_flag_and_every_sprite_it_places_has_its_picture_at_scale_one()
    {
        Assert.True(GameCommandLine.TryParse(["--keyboard", GameCommandLine.ArtSampleFlag], out GameLaunch launch, out string? error), error);
        Assert.Equal(FirstScreen.ArtSample, launch.FirstScreen);
        GameScenes.Boot(launch.FirstScreen);
        _host.Step();
        _host.Step();

        Assert.Equal(ArtSampleScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        var renderers = _host.world.visibleRenderers;
        // Guards the checks below, which would all pass on an empty list.
        Assert.True(renderers.Count > 60, $"only {renderers.Count} sprites on the sample");
        var missing = renderers.Where(r => r.sprite == null).Select(r => r.gameObject.name).ToList();
        Assert.Empty(missing);
        // Pictures are made for the screen at 100 pixels a unit: none is scaled on the sample.
        Assert.All(renderers, r => Assert.Equal(Vector3.one, r.transform.localScale));
        Assert.Empty(_host.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_art_sample_flag_cannot_be_combined_with_another_first_screen()
    {
        Assert.False(GameCommandLine.TryParse([GameCommandLine.ArenaFlag, GameCommandLine.ArtSampleFlag], out GameLaunch _, out string? error));
        // The refusal has to name the art sample flag, not merely fail.
        Assert.Contains(GameCommandLine.ArtSampleFlag, error);
    }
}
