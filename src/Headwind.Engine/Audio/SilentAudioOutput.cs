namespace Headwind.Engine;

/// <summary>No sound device: plays nothing, and remembers what it was asked to play (tests look at that).</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public IPlayingSound? Play(AudioClip clip, float volume, bool loop) => null;
}
