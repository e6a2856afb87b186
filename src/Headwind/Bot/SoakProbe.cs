using Headwind.Core;
using Headwind.Engine;
using Headwind.Level;

namespace Headwind.Bot;

/// <summary>The largest counts a long run reached: live objects, pooled objects, routines, enemies, managed memory.</summary>
public sealed class SoakProbe
{
    public int maxObjects;
    public int maxPooled;
    public int maxRoutines;
    public int maxEnemies;
    public long maxManagedBytes;
    public int samples;

    /// <summary>Counts now and keeps the maxima; the object walk is not free, so call it about once a second.</summary>
    public void Sample(EngineWorld world)
    {
        samples++;
        int objects = 0;
        foreach (var root in world.rootObjects)
        {
            objects += Count(root.transform);
        }
        maxObjects = Math.Max(maxObjects, objects);
        int pooled = 0;
        var pool = GameObject.Find(ObjectTag.MonoSingleObject)?.GetComponent<ObjectPool>();
        if (pool != null)
        {
            foreach (var queue in pool.cacheObjectPool.Values)
            {
                pooled += queue.Count;
            }
        }
        maxPooled = Math.Max(maxPooled, pooled);
        maxRoutines = Math.Max(maxRoutines, world.runningRoutineCount);
        maxEnemies = Math.Max(maxEnemies, LevelManagerData.Instance.EnemyControllerList.Count);
        maxManagedBytes = Math.Max(maxManagedBytes, GC.GetTotalMemory(false));
    }

    private static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++)
        {
            n += Count(t.GetChild(i));
        }
        return n;
    }

    public override string ToString() =>
        $"objects {maxObjects}, pooled {maxPooled}, routines {maxRoutines}, enemies {maxEnemies}, managed memory {maxManagedBytes / (1024 * 1024)} MB";
}
