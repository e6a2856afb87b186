/*
 * Finds templates, sprites, textures and audio clips by path, reading PNG and WAV files on first
 * request and answering from dictionaries afterwards. Templates come only from registration.
 * Registering writes into the same dictionaries that loads check first, so a registered sprite
 * replaces a loaded one or a remembered miss. The private loaders expect a path already passed
 * through Normalize, which the public methods do.
 */
using StbImageSharp;

namespace Headwind.Engine;

internal sealed class ResourceStore
{
    private readonly Dictionary<string, GameObjectTemplate> _templates = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value means the picture was looked for and not found or not readable; an absent key
    /// means it was not tried yet.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _standIns = new(StringComparer.Ordinal);
    private readonly EngineWorld _world;

    public ResourceStore(EngineWorld world)
    {
        _world = world;
    }

    public string root => Path.Combine(_world.dataPath, "Resources");

    public void RegisterTemplate(string path, GameObjectTemplate template) => _templates[Normalize(path)] = template;

    public void RegisterSprite(string path, Sprite sprite) => _sprites[Normalize(path)] = sprite;

    public T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (typeof(T) == typeof(GameObjectTemplate))
        {
            return _templates.TryGetValue(path, out var t) ? t as T : null;
        }
        if (typeof(T) == typeof(Sprite))
        {
            return LoadSprite(path) as T;
        }
        // Gives the whole texture behind the sprite, even when the sprite's rect covers just part
        // of it.
        if (typeof(T) == typeof(Texture2D))
        {
            return LoadSprite(path)?.texture as T;
        }
        if (typeof(T) == typeof(AudioClip))
        {
            return LoadClip(path) as T;
        }
        return null;
    }

    public Sprite LoadSpriteOrStandIn(string path, float width, float height)
    {
        path = Normalize(path);
        var sprite = LoadSprite(path);
        if (sprite != null)
        {
            return sprite;
        }
        if (!_standIns.TryGetValue(path, out var standIn))
        {
            Debug.LogWarning($"picture \"{path}\" is missing; a stand-in is drawn in its place");
            standIn = StandInPicture.Make(path, width, height);
            _standIns[path] = standIn;
        }
        return standIn;
    }

    private Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var cached))
        {
            return cached;
        }
        Sprite? sprite = null;
        string file = Path.Combine(root, path + ".png");
        if (File.Exists(file))
        {
            try
            {
                using var stream = File.OpenRead(file);
                var img = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
                var tex = new Texture2D(img.Width, img.Height, img.Data) { name = path };
                sprite = Sprite.Create(tex);
                sprite.name = path;
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"picture {file} could not be read: {e.Message}");
            }
        }
        // Reached after a failed read too, so a bad file is neither decoded nor warned about
        // again.
        _sprites[path] = sprite;
        return sprite;
    }

    private AudioClip? LoadClip(string path)
    {
        if (_clips.TryGetValue(path, out var cached))
        {
            return cached;
        }
        AudioClip? clip = null;
        string file = Path.Combine(root, path + ".wav");
        if (File.Exists(file))
        {
            clip = new AudioClip(path, file);
        }
        _clips[path] = clip;
        return clip;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}
