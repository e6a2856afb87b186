namespace Headwind.Engine;

/// <summary>A sound a <see cref="RecordingAudioOutput"/> was asked to play. It plays until stopped or finished.</summary>
public sealed class RecordedSound : IPlayingSound
{
    internal RecordedSound(AudioClip clip, float volume, bool loop)
    {
        this.clip = clip;
        this.volume = volume;
        this.loop = loop;
        isPlaying = true;
    }

    public AudioClip clip { get; }
    public float volume { get; }
    public bool loop { get; }
    public bool isPlaying { get; private set; }

    /// <summary>True when it was stopped, rather than having run to its end.</summary>
    public bool stopped { get; private set; }

    public void Stop()
    {
        if (isPlaying)
        {
            isPlaying = false;
            stopped = true;
        }
    }

    /// <summary>The test's stand-in for the sound reaching its end.</summary>
    public void Finish() => isPlaying = false;
}
