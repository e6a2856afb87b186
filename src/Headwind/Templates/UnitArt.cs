using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Templates;

/// <summary>
/// Pictures and sounds of the fighting units. A picture that is missing shows as a labelled stand-in of the size the
/// unit expects, a sound that is missing is silence; either is logged once, and play goes on.
/// </summary>
public static class UnitArt
{
    /// <summary>The picture at the path, or a stand-in <paramref name="width"/> by <paramref name="height"/> units.</summary>
    public static Sprite Load(string path, float width = 1f, float height = 1f) =>
        Resources.LoadOrStandIn(path, width, height);

    /// <summary>Scales the renderer's object so its picture is <paramref name="width"/> units wide.</summary>
    public static void FitWidth(SpriteRenderer renderer, float width)
    {
        var sprite = renderer.sprite;
        if (sprite == null || sprite.size.x <= 0f)
        {
            return;
        }
        float s = width / sprite.size.x;
        renderer.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>The sound of that name under the audio folder; none (silence) when its file is not there.</summary>
    public static AudioClip? Sound(string name) => SoundBank.Instance.Get(name);

    /// <summary>A child object with a sprite renderer, placed and drawn at the given order.</summary>
    public static SpriteRenderer SpriteChild(GameObject parent, string name, Sprite? sprite, Vector3 localPosition,
        int sortingOrder)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.layer = parent.layer;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = sortingOrder;
        return r;
    }

    /// <summary>An audio source on the object playing the named sound.</summary>
    public static AudioSource AudioOn(GameObject go, string sound, float volume = 1f)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = Sound(sound);
        source.volume = volume;
        return source;
    }
}
