namespace Headwind.Engine;

/// <summary>A sound device for tests: plays nothing and keeps every request, in order.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedSound> _played = new();

    public IReadOnlyList<RecordedSound> played => _played;

    public IPlayingSound? Play(AudioClip clip, float volume, bool loop)
    {
        var sound = new RecordedSound(clip, volume, loop);
        _played.Add(sound);
        return sound;
    }

    /// <summary>How many times the clip was started.</summary>
    public int PlayCount(AudioClip clip)
    {
        int n = 0;
        foreach (var s in _played)
        {
            if (ReferenceEquals(s.clip, clip))
            {
                n++;
            }
        }
        return n;
    }
}
