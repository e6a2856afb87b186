namespace Headwind.Engine;

/// <summary>
/// Plays its <see cref="clip"/> through the host's sound device. <see cref="Play"/> starts the clip over (a shot
/// sound fired again cuts the last one short); a source that is off plays nothing, and going off stops it.
/// With <see cref="playOnAwake"/> it plays by itself before its first frame and whenever it comes back on; that
/// is after the scene has been assembled, so a clip set right after the source was added is the one that plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IPlayingSound? _sound;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    /// <summary>0 to 1; applies from the next <see cref="Play"/>.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public bool loop { get; set; }

    /// <summary>Off unless asked for: a sound the scene forgot to switch off should not greet the player.</summary>
    public bool playOnAwake { get; set; }

    public bool isPlaying => _sound != null && _sound.isPlaying;

    public void Play()
    {
        if (clip == null || !isActiveAndEnabled)
        {
            return;
        }
        StopSound();
        try
        {
            _sound = HostServices.audioOutput.Play(clip, _volume, loop);
        }
        catch (Exception e)
        {
            // A broken sound device costs the sound, not the frame.
            _sound = null;
            EngineWorld.ReportException(this, "Play", e);
        }
    }

    public void Stop() => StopSound();

    protected override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable()
    {
        if (started && playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => StopSound();

    private void StopSound()
    {
        var s = _sound;
        _sound = null;
        if (s == null || !s.isPlaying)
        {
            return;
        }
        try
        {
            s.Stop();
        }
        catch (Exception e)
        {
            EngineWorld.ReportException(this, "Stop", e);
        }
    }
}
