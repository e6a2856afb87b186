namespace Headwind.Core;

/// <summary>
/// Base of the process-wide stores: one instance per type, created on first use and kept until the process ends.
/// </summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly object locker = new();
    private static T? instance;

    public Singleton()
    {
        InitAtfterSingletonWasInstance();
    }

    public static T Instance
    {
        get
        {
            if (instance != null)
            {
                return instance;
            }
            lock (locker)
            {
                instance ??= new T();
            }
            return instance;
        }
        set => instance = value;
    }

    public virtual void InitAtfterSingletonWasInstance()
    {
    }
}
