using Headwind.Engine;

namespace Headwind.Core;

/// <summary>
/// Keeps scene objects that are not needed, deactivated, and hands them out again in place of new copies. Objects are
/// keyed by their template's name: every copy the pool makes is named exactly like its template.
/// </summary>
public sealed class ObjectPool : MonoSingle<ObjectPool>
{
    private const string CloneSuffix = "(Clone)";

    public readonly Dictionary<string, Queue<GameObject>> cacheObjectPool = new();

    /// <summary>An active object of the template: a reused one when its queue holds one, else a new copy.</summary>
    public GameObject GetObject(GameObjectTemplate assetTemplate, Transform? parent)
    {
        string key = assetTemplate.name;
        if (cacheObjectPool.TryGetValue(key, out var queue))
        {
            while (queue.Count > 0)
            {
                var go = queue.Dequeue();
                if (go.IsDestroyed)
                {
                    continue; // destroyed by someone else while it waited; it cannot be handed out
                }
                go.SetActive(true);
                if (parent != null)
                {
                    go.transform.SetParent(parent, worldPositionStays: true);
                }
                return go;
            }
            return InstanceGO(assetTemplate, parent);
        }
        var first = InstanceGO(assetTemplate, parent);
        cacheObjectPool.Add(key, new Queue<GameObject>());
        return first;
    }

    /// <summary>Takes the object back: queued when its template's queue exists, deactivated in every case.</summary>
    public void PushObject(GameObject go)
    {
        if (cacheObjectPool.TryGetValue(go.name, out var queue) && !queue.Contains(go))
        {
            queue.Enqueue(go);
        }
        go.SetActive(false);
    }

    internal GameObject InstanceGO(GameObjectTemplate template, Transform? parent)
    {
        var go = GameObject.Instantiate(template, parent);
        go.name = go.name.Replace(CloneSuffix, "");
        return go;
    }
}
