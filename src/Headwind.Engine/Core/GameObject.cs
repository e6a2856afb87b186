/*
 * Keeps a scene object's components, its cached active state and its scene in step as the
 * transform tree changes. SetActive and OnParentChanged both work out whether the parent is active
 * and pass that to UpdateActiveInHierarchy, which walks down the transform's children and calls
 * components only where the cached state flips. Components join through AttachComponent, which
 * wakes them at once in an active object. Queries scan the component list in order and skip
 * destroyed entries. The world taken at construction keeps the roots, which an object joins or
 * leaves as it loses or gains a parent.
 */
namespace Headwind.Engine;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and a list of components. It belongs to the scene that
/// was active when it was made, unless it was marked to survive scene loads.
/// </summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    public GameObject() : this("New Game Object")
    {
    }

    public GameObject(string name, params Type[] components)
    {
        this.name = name;
        // The transform has no setter, so its kind must be settled here, before any component is
        // added.
        bool ui = Array.IndexOf(components, typeof(RectTransform)) >= 0;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        activeInHierarchy = true;
        world = EngineWorld.Current;
        world.liveObjectCount++;
        scene = world.scenes.activeScene;
        world.AddRoot(this);
        // Runs last because the object already counts as active: each AddComponent wakes its
        // component at once, and that code may read the world, scene and transform set above.
        foreach (var type in components)
        {
            // Transform types were dealt with above, and AddComponent would throw on them.
            if (type != typeof(RectTransform) && type != typeof(Transform))
            {
                AddComponent(type);
            }
        }
    }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy { get; private set; }

    public Scene scene { get; internal set; }

    internal EngineWorld world { get; }

    internal bool persistent { get; private set; }

    internal IReadOnlyList<Component> components => _components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        // Under an inactive parent only the flag changes: parentActive is false, so
        // activeInHierarchy stays false and no component is called. The stored flag takes effect
        // when the parent wakes.
        var parent = transform.parent;
        bool parentActive = parent == null || parent.gameObject.activeInHierarchy;
        UpdateActiveInHierarchy(parentActive);
    }

    internal void UpdateActiveInHierarchy(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        // Descendants depend on this object only through activeInHierarchy, so an unchanged value
        // ends the walk. A child switched off by its own flag thus stays off, with its whole
        // subtree, when its parent wakes.
        if (now == activeInHierarchy)
        {
            return;
        }
        // Set before the calls below, so a component that reads it, or adds another component,
        // meets the new state.
        activeInHierarchy = now;
        if (now)
        {
            // Parents wake before children, like a template coming alive.
            for (int i = 0; i < _components.Count; i++)
            {
                _components[i].OnHierarchyActivated();
            }
            var children = transform.children;
            for (int i = 0; i < children.Count; i++)
            {
                children[i].gameObject.UpdateActiveInHierarchy(true);
            }
        }
        else
        {
            var children = transform.children;
            // Mirrors waking in reverse: children go first, then this object's components, each
            // from last to first.
            for (int i = children.Count - 1; i >= 0; i--)
            {
                children[i].gameObject.UpdateActiveInHierarchy(false);
            }
            for (int i = _components.Count - 1; i >= 0; i--)
            {
                _components[i].OnHierarchyDeactivated();
            }
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component that can be added", nameof(type));
        }
        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException("an object has exactly one transform", nameof(type));
        }
        // Needs a public parameterless constructor; without one CreateInstance throws.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to the destroyed object {name}");
        }
        c.Attach(this);
        _components.Add(c);
        // In an inactive object the call waits for UpdateActiveInHierarchy.
        // GameObjectTemplate.Build relies on this to set fields before components wake.
        if (activeInHierarchy)
        {
            c.OnHierarchyActivated();
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>
    /// T may be an interface or base class, and the earliest match wins. The transform sits at
    /// index 0, so asking for Component gives the transform.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // skipped.
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Calls the named parameterless (or one-argument) method on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? value = null) => MessageDispatch.Send(this, methodName, value);

    /// <summary>The active object with this name, or none. Inactive objects are not found.</summary>
    public static GameObject? Find(string name) => EngineWorld.Current.FindActive(name);

    public static GameObject? FindWithTag(string tag) => EngineWorld.Current.FindActiveWithTag(tag);

    internal void MarkPersistent()
    {
        if (persistent)
        {
            return;
        }
        // Only this object gets the flag; its descendants just take the scene.
        persistent = true;
        SetSceneRecursive(Scene.DontDestroyOnLoadScene);
    }

    internal void SetSceneRecursive(Scene s)
    {
        scene = s;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].gameObject.SetSceneRecursive(s);
        }
    }

    internal void OnParentChanged(Transform? parent)
    {
        if (parent == null)
        {
            world.AddRoot(this);
            // A child detached from a persistent tree still carries that tree's scene, so it
            // becomes a persistent root itself.
            persistent = scene.Equals(Scene.DontDestroyOnLoadScene);
        }
        else
        {
            world.RemoveRoot(this);
            persistent = false;
            SetSceneRecursive(parent.gameObject.scene);
        }
        bool parentActive = parent == null || parent.gameObject.activeInHierarchy;
        // Comes after the root and scene changes, so components woken or put to sleep by the move
        // see the new placement.
        UpdateActiveInHierarchy(parentActive);
    }
}
