using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Templates;

/// <summary>The sounds of the game by name, found once per engine world; a missing file is warned of once.</summary>
public sealed class SoundBank : Singleton<SoundBank>
{
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private EngineWorld? _world;

    public AudioClip? Get(string name)
    {
        // Each engine world reads its own data folder.
        if (!ReferenceEquals(_world, EngineWorld.Current))
        {
            _clips.Clear();
            _world = EngineWorld.Current;
        }
        if (_clips.TryGetValue(name, out var clip))
        {
            return clip;
        }
        string file = Path.Combine(Application.dataPath, SoundPaths.Folder, name + ".wav");
        if (File.Exists(file))
        {
            clip = new AudioClip(name, file);
        }
        else
        {
            Debug.LogWarning($"sound \"{name}\" is missing ({file}); it stays silent");
        }
        _clips[name] = clip;
        return clip;
    }
}
