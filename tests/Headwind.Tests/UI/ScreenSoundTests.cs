/*
 * Counts the sounds that screens start, using a recording output in place of a real one. The
 * constructor fills a temporary data folder with the four sound files these tests need, and each
 * test gives that folder and the output to its own rig.
 */
using Headwind.Core;
using Headwind.Engine;
using Headwind.Tests.Scenes;

namespace Headwind.Tests.UI;

/// <summary>The screens' sounds, from a data folder holding the sound files (empty files do: nothing decodes them here).</summary>
public sealed class ScreenSoundTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps runs at the same time out of each other's folder.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "headwind-screen-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudioOutput _output = new();

    public ScreenSoundTests()
    {
        Directory.CreateDirectory(Path.Combine(_data, SoundPaths.Folder));
        foreach (var name in new[] { SoundPaths.Click, SoundPaths.CountdownTick, SoundPaths.Failure, SoundPaths.MenuMusic })
        {
            File.WriteAllBytes(Path.Combine(_data, SoundPaths.Folder, name + ".wav"), new byte[] { 0 });
        }
    }

    /// <summary>
    /// The rigs are using locals of the tests, so they are closed before their data folder is
    /// deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// Counts starts of the named clip; a null loop accepts looping and single plays alike.
    /// </summary>
    private int Played(string name, bool? loop = null) =>
        _output.played.Count(s => s.clip.name == name && (loop == null || s.loop == loop));

    [Fact]
    public void The_menu_loops_its_music_and_every_button_clicks_once()
    {
        using var rig = new GameRig(dataPath: _data, audio: _output);
        rig.Open(ScenceLoadID.GamePlay);
        Assert.Equal(1, Played(SoundPaths.MenuMusic, loop: true));

        rig.Click("btnStartGame");
        rig.Click("BtnSure");
        Assert.Equal(2, Played(SoundPaths.Click));
    }

    [Fact]
    public void The_failure_screen_sounds_once_and_ticks_once_a_second_down_to_0()
    {
        using var rig = new FailRig(dataPath: _data, audio: _output);
        rig.Show();
        rig.Host.Step();
        Assert.Equal(1, Played(SoundPaths.Failure));
        Assert.Equal(0, Played(SoundPaths.CountdownTick));
        rig.Host.RunFor(11.2f);
        // The opening 10 is silent and each change from 9 down to 0 ticks, which makes ten.
        Assert.Equal(10, Played(SoundPaths.CountdownTick));
    }
}
