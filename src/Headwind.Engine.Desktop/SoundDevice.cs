using Microsoft.Xna.Framework.Audio;

namespace Headwind.Engine.Desktop;

/// <summary>
/// The sound card, for the engine's audio sources: PCM WAV clips read once and played as voices. A machine without a
/// usable sound device is not an error for a game; it says so once and plays on in silence.
/// </summary>
internal sealed class SoundDevice : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, SoundEffect?> _effects = new();
    private readonly List<Voice> _voices = new();
    private bool _silent;

    /// <param name="open">Opens the device; throws when there is none. The real one wakes the audio library.</param>
    public SoundDevice(Action? open = null)
    {
        try
        {
            (open ?? OpenDefault)();
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public bool isSilent => _silent;

    public int playingCount => _voices.Count;

    private static void OpenDefault()
    {
        SoundEffect.Initialize();
        // Reading the master volume is the cheapest call that needs the device itself.
        _ = SoundEffect.MasterVolume;
    }

    private void GoSilent(Exception e)
    {
        if (_silent)
        {
            return;
        }
        _silent = true;
        StopAll();
        string why = e is NoAudioHardwareException ? "no sound device" : "the sound device could not be opened";
        Debug.LogWarning($"{why} ({e.Message}); the game plays without sound");
    }

    public IPlayingSound? Play(AudioClip clip, float volume, bool loop)
    {
        if (_silent || clip.filePath == null)
        {
            return null;
        }
        try
        {
            var effect = Load(clip.filePath);
            if (effect == null)
            {
                return null;
            }
            var instance = effect.CreateInstance();
            instance.Volume = System.Math.Clamp(volume, 0f, 1f);
            instance.IsLooped = loop;
            instance.Play();
            var voice = new Voice(instance);
            _voices.Add(voice);
            return voice;
        }
        catch (InstancePlayLimitException)
        {
            // Too many voices at once: this one is simply not heard.
            return null;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or DllNotFoundException)
        {
            GoSilent(e);
            return null;
        }
    }

    private SoundEffect? Load(string path)
    {
        if (_effects.TryGetValue(path, out var known))
        {
            return known;
        }
        SoundEffect? effect = null;
        try
        {
            using var stream = File.OpenRead(path);
            effect = SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Remembered as missing, so a broken file is reported once and not read again every time it plays.
            Debug.LogWarning($"sound {path} could not be read: {e.Message}");
        }
        _effects[path] = effect;
        return effect;
    }

    /// <summary>Once a frame: lets go of voices that have finished.</summary>
    public void Update()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.isPlaying)
            {
                v.Release();
                _voices.RemoveAt(i);
            }
        }
    }

    private void StopAll()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            _voices[i].Release();
        }
        _voices.Clear();
    }

    public void Dispose()
    {
        StopAll();
        foreach (var pair in _effects)
        {
            pair.Value?.Dispose();
        }
        _effects.Clear();
    }

    private sealed class Voice : IPlayingSound
    {
        private SoundEffectInstance? _instance;

        public Voice(SoundEffectInstance instance)
        {
            _instance = instance;
        }

        public bool isPlaying => _instance != null && _instance.State == SoundState.Playing;

        public void Stop() => _instance?.Stop();

        public void Release()
        {
            if (_instance == null)
            {
                return;
            }
            _instance.Stop();
            _instance.Dispose();
            _instance = null;
        }
    }
}
