namespace Headwind.Engine;

/// <summary>The sound device, as the engine sees it.</summary>
public interface IAudioOutput
{
    /// <summary>Starts playing the clip; gives a handle to stop it, or none when nothing plays.</summary>
    IPlayingSound? Play(AudioClip clip, float volume, bool loop);
}
