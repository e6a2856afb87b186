namespace Headwind.Engine;

/// <summary>A loaded scene. Every load makes a new one, even of the same build index.</summary>
public readonly record struct Scene(int buildIndex, string name, int handle)
{
    /// <summary>Where objects kept across loads live.</summary>
    public static readonly Scene DontDestroyOnLoadScene = new(-1, "DontDestroyOnLoad", -1);

    public bool isValid => handle > 0;
}
