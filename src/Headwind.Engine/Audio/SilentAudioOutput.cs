namespace Headwind.Engine;

/// <summary>No sound device: plays nothing. Tests that want to see what was played use a <see cref="RecordingAudioOutput"/>.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    public IPlayingSound? Play(AudioClip clip, float volume, bool loop) => null;
}
