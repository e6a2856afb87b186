namespace Headwind.Engine;

/// <summary>
/// An object template: a named recipe that builds a fresh object. What the game calls "set in the template" is what
/// the recipe assigns. The object is built inactive and activated once built, so creation steps see every field set.
/// </summary>
public sealed class GameObjectTemplate
{
    private readonly Action<GameObject> _build;

    public GameObjectTemplate(string name, Action<GameObject> build, bool activeOnBuild = true)
    {
        this.name = name;
        _build = build;
        this.activeOnBuild = activeOnBuild;
    }

    public string name { get; }

    /// <summary>Whether a copy is active when built (like a template saved active).</summary>
    public bool activeOnBuild { get; }

    /// <summary>Makes a UI-style copy (its transform a <see cref="RectTransform"/>).</summary>
    public bool isUI { get; init; }

    internal GameObject Build(Transform? parent, bool activate = true)
    {
        var go = isUI ? new GameObject(name + "(Clone)", typeof(RectTransform)) : new GameObject(name + "(Clone)");
        go.SetActive(false);
        if (parent != null)
        {
            go.transform.SetParent(parent, worldPositionStays: false);
        }
        _build(go);
        if (activate && activeOnBuild)
        {
            go.SetActive(true);
        }
        return go;
    }
}
