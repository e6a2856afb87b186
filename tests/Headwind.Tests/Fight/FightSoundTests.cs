/*
 * Checks that volleys, pickups and enemy deaths play their sounds, by recording the clips sent to
 * the audio output. The constructor builds a temporary data folder with the shipped tables and
 * placeholder sound files, the rig is pointed at it, and Dispose restores the silent output and
 * deletes it.
 */
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Tests.Config;

namespace Headwind.Tests.Fight;

public sealed class FightSoundTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps parallel or aborted runs out of each other's
    /// folders.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "headwind-sounds-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudioOutput _output = new();

    public FightSoundTests()
    {
        Directory.CreateDirectory(Path.Combine(_data, "Configer"));
        foreach (var file in Directory.GetFiles(GameTables.ShippedFolder))
        {
            File.Copy(file, Path.Combine(_data, "Configer", Path.GetFileName(file)));
        }
        Directory.CreateDirectory(Path.Combine(_data, SoundPaths.Folder));
        foreach (var name in new[] { SoundPaths.Shot, SoundPaths.Pickup, SoundPaths.EnemyDeath, SoundPaths.GateTaken })
        {
            File.WriteAllBytes(Path.Combine(_data, SoundPaths.Folder, name + ".wav"), new byte[] { 0 });
        }
    }

    public void Dispose()
    {
        // The output is shared static state, so a recorder left in place would carry on into later
        // tests.
        HostServices.audioOutput = SilentAudioOutput.Instance;
        Directory.Delete(_data, recursive: true);
    }

    private int Played(string name)
    {
        int n = 0;
        foreach (var s in _output.played)
        {
            if (s.clip.name == name)
            {
                n++;
            }
        }
        return n;
    }

    [Fact]
    public void Every_volley_a_pickup_and_a_death_play_their_sounds()
    {
        using var rig = new FightRig(dataPath: _data);
        HostServices.audioOutput = _output;

        rig.Host.RunFor(1.55f, Time.fixedDeltaTime);
        // Level 1 fires every half second, so 1.55 s holds the volleys at about 0.5, 1.0 and 1.5
        // s.
        Assert.Equal(3, Played(SoundPaths.Shot));

        rig.S.player.AddGain(BuffItemData.Instance.GetThisItemDetail(101)!);
        Assert.Equal(1, Played(SoundPaths.Pickup));

        rig.Enemy(FightRig.Row(0, 10), x: 3f).Hurt(1000f);
        Assert.Equal(1, Played(SoundPaths.EnemyDeath));
    }
}
