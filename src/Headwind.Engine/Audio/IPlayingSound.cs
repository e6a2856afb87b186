namespace Headwind.Engine;

/// <summary>A sound that is playing.</summary>
public interface IPlayingSound
{
    bool isPlaying { get; }
    void Stop();
}
