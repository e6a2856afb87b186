using Headwind.Core;
using Headwind.Engine;
using Headwind.Templates;

namespace Headwind.Player;

/// <summary>Lays out the shooting points and hands out bullets from the object pool.</summary>
public class BulletFactory : Singleton<BulletFactory>
{
    // A bullet's picture is looked up on each trip out of the pool; the name-to-picture answer is kept so that the
    // lookup builds no path string in the middle of a fight.
    private readonly Dictionary<string, Sprite> _pictures = new(StringComparer.Ordinal);
    private EngineWorld? _picturesWorld;

    public Dictionary<int, Vector3> CreatBulletPoint_Vec3(float shootPointListWidth, int shootPointCount,
        Transform? shootPointParent = null)
    {
        var points = new Dictionary<int, Vector3>();
        if (shootPointCount <= 0)
        {
            return points;
        }
        if (shootPointCount == 1)
        {
            points.Add(0, Vector3.zero);
            return points;
        }
        var offsets = CountShootPointPos(shootPointListWidth, shootPointCount);
        for (int i = 0; i < offsets.Count; i++)
        {
            points.Add(i, offsets[i]);
        }
        return points;
    }

    public List<Vector3> CountShootPointPos(float shootPointListWidth, int shootPointCount)
    {
        var list = new List<Vector3>(System.Math.Max(shootPointCount, 0));
        var p = new Vector3(-shootPointListWidth / 2f, 0f, 0f);
        for (int i = 0; i < shootPointCount; i++)
        {
            p += new Vector3(shootPointListWidth / (shootPointCount + 1), 0f, 0f);
            list.Add(p);
        }
        return list;
    }

    public GameObject CreatBullet(GameObjectTemplate template, Transform? parent, Vector3 localPosition)
    {
        var go = ObjectPool.Instance.GetObject(template, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>The bullet picture of that name, from the bullet folder (a stand-in when missing).</summary>
    public Sprite GetBulletPicture(string resource)
    {
        // Pictures belong to the engine world that loaded them; a new world (a test, a restart) starts afresh.
        if (!ReferenceEquals(_picturesWorld, EngineWorld.Current))
        {
            _pictures.Clear();
            _picturesWorld = EngineWorld.Current;
        }
        if (!_pictures.TryGetValue(resource, out var sprite))
        {
            sprite = UnitArt.Load(AssetsPath.bulletPng + resource, 0.25f, 0.6f);
            _pictures.Add(resource, sprite);
        }
        return sprite;
    }
}
