using Headwind.Engine;

namespace Headwind.Core;

/// <summary>
/// Base of the per-scene services (event bus, timers, pool): components on one shared root object named "MonoSingle"
/// in the current scene. They die with their scene; the first request in the next scene makes new ones. A request
/// made while a scene is unloaded, after the root went, gets a root in the dying scene, which the engine destroys
/// with it, so no service of one scene reaches the next.
/// </summary>
public class MonoSingle<T> : Behaviour where T : MonoSingle<T>
{
    public const string RootName = ObjectTag.MonoSingleObject;

    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed)
            {
                return instance;
            }
            var root = GameObject.Find(RootName) ?? new GameObject(RootName);
            instance = root.GetComponent<T>();
            if (instance == null)
            {
                instance = (T)root.AddComponent(typeof(T));
                instance.Init_WhenMonoInstance_WasCreat();
            }
            return instance;
        }
    }

    public virtual void Init()
    {
    }

    public virtual void Init_WhenMonoInstance_WasCreat()
    {
    }
}
