namespace Headwind.Engine;

/// <summary>A sound: a name and, for sounds read from disk, the file it came from (a PCM WAV file).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? filePath = null)
    {
        this.name = name;
        this.filePath = filePath;
    }

    public string name { get; }
    public string? filePath { get; }
}
