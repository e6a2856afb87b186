using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Player;

/// <summary>
/// The craft's automatic fire: a row of shooting points, one bullet from each whenever the shot interval has passed.
/// The bullet templates take turns, and the turn runs on from one volley to the next.
/// </summary>
public class SkillManager : Behaviour
{
    public const int MaxShootPoints = 15;

    public Transform? bulletPoint;
    public Transform? wordPosShootPoint;
    public List<GameObjectTemplate> bulletTankList = new();
    public float Distance = 3f;
    public Dictionary<int, Vector3> shootVectorDic = new();
    public AudioSource? shootEffect;
    public float DefalutShootTime = 0.5f;
    public int shootBulltSortCount;
    public float countTime;
    public float limitTime;

    /// <summary>The muzzle marker shown at every shooting point; none shows no markers.</summary>
    public GameObjectTemplate? shootPointTemplate;

    private readonly List<GameObject> _markers = new();

    public void RefreshShootAttribute()
    {
        shootVectorDic.Clear();
        var record = PlayerData.Instance.GetCurrentPlayerAttribute();
        BulletData.Instance.RefreshPlayerBulletProperty(record);
        int n = System.Math.Clamp(record.bulletNum + (int)record.btn, 1, MaxShootPoints);
        shootVectorDic = BulletFactory.Instance.CreatBulletPoint_Vec3(Distance, n, bulletPoint);
        LayMarkers();
    }

    public void ShootBullet()
    {
        limitTime = System.Math.Clamp((1f - PlayerData.Instance.GetAtf() / 10000f) * DefalutShootTime, 0.25f, 0.5f);
        if (countTime < limitTime)
        {
            countTime += Time.fixedDeltaTime;
            return;
        }
        if (bulletTankList.Count > 0)
        {
            for (int i = 0; i < shootVectorDic.Count; i++)
            {
                if (!shootVectorDic.TryGetValue(i, out var offset))
                {
                    continue;
                }
                var template = bulletTankList[shootBulltSortCount];
                var bullet = BulletFactory.Instance.CreatBullet(template, bulletPoint, offset);
                bullet.transform.SetParent(wordPosShootPoint, worldPositionStays: true);
                shootBulltSortCount++;
                if (shootBulltSortCount >= bulletTankList.Count)
                {
                    shootBulltSortCount = 0;
                }
            }
        }
        shootEffect?.Play();
        countTime = 0f;
    }

    /// <summary>Markers from the pool at the new points; the old ones go back to it.</summary>
    private void LayMarkers()
    {
        if (shootPointTemplate == null || bulletPoint == null)
        {
            return;
        }
        foreach (var marker in _markers)
        {
            if (!marker.IsDestroyed)
            {
                ObjectPool.Instance.PushObject(marker);
            }
        }
        _markers.Clear();
        for (int i = 0; i < shootVectorDic.Count; i++)
        {
            var marker = ObjectPool.Instance.GetObject(shootPointTemplate, bulletPoint);
            marker.transform.localPosition = shootVectorDic[i];
            _markers.Add(marker);
        }
    }
}
