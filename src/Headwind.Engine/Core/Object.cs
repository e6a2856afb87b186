namespace Headwind.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object is still a live C# reference, so callers ask
/// <see cref="IsDestroyed"/> (or <see cref="IsAlive"/>) where a destroyed object must count as none.
/// </summary>
public abstract class Object
{
    private static int _nextInstanceId;

    protected Object()
    {
        instanceId = Interlocked.Increment(ref _nextInstanceId);
    }

    public int instanceId { get; }

    /// <summary>How many objects and components have been made so far, for measurements that tell making from running.</summary>
    internal static int madeSoFar => Volatile.Read(ref _nextInstanceId);

    public virtual string name { get; set; } = "";

    /// <summary>True once the engine has destroyed the object (at the end of the frame of <see cref="Destroy"/>).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference to an object that exists and has not been destroyed.</summary>
    public static bool IsAlive(Object? o) => o != null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of the frame (or after <paramref name="delay"/> seconds).</summary>
    public static void Destroy(Object? o, float delay = 0f)
    {
        if (o == null || o.IsDestroyed)
        {
            return;
        }
        EngineWorld.Current.RequestDestroy(o, delay);
    }

    /// <summary>Destroys the object at once. Meant for hosts and tests; game code uses <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(Object? o)
    {
        if (o == null || o.IsDestroyed)
        {
            return;
        }
        EngineWorld.Current.DestroyNow(o);
    }

    /// <summary>Keeps the object (a root object, or the root of a component's object) across scene loads.</summary>
    public static void DontDestroyOnLoad(Object o)
    {
        var go = o as GameObject ?? (o as Component)?.gameObject;
        if (go == null)
        {
            return;
        }
        go.transform.root.gameObject.MarkPersistent();
    }

    /// <summary>A fresh object built by the template, named after it with "(Clone)", placed under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(GameObjectTemplate template, Transform? parent = null) =>
        template.Build(parent);

    public static GameObject Instantiate(GameObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Build(parent, activate: false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        if (template.activeOnBuild)
        {
            go.SetActive(true);
        }
        return go;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
