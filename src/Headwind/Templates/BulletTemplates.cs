using Headwind.Core;
using Headwind.Engine;
using Headwind.Player;

namespace Headwind.Templates;

/// <summary>The bullets of the two tanks and the muzzle anchor of a shooting point.</summary>
public static class BulletTemplates
{
    /// <summary>The bullet of the second tank; the first tank's is the shared bullet path.</summary>
    public const string SecondTankBullet = AssetsPath.BulletOrginItem + "2";

    /// <summary>The picture a bullet shows until its tank's row gives it one.</summary>
    public const string DefaultPicture = "b01";

    public static void Register()
    {
        Resources.Register(AssetsPath.BulletOrginItem, BulletOf("BulletOrginItem", 0));
        Resources.Register(SecondTankBullet, BulletOf("BulletOrginItem2", 1));
        Resources.Register(AssetsPath.bulletShootPoint, new GameObjectTemplate("BulletShootPoint", go =>
        {
            go.layer = GameLayers.Craft;
        }));
    }

    /// <summary>The bullet templates in the order a volley takes them.</summary>
    public static List<GameObjectTemplate> BothTanks()
    {
        var list = new List<GameObjectTemplate>(2);
        var first = Resources.Load<GameObjectTemplate>(AssetsPath.BulletOrginItem);
        var second = Resources.Load<GameObjectTemplate>(SecondTankBullet);
        if (first != null)
        {
            list.Add(first);
        }
        if (second != null)
        {
            list.Add(second);
        }
        return list;
    }

    private static GameObjectTemplate BulletOf(string name, int tank) => new(name, go =>
    {
        go.layer = GameLayers.Bullet;
        var collider = go.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(0.22f, 0.5f);
        var bullet = go.AddComponent<Bullet>();
        bullet.BulletTankIndex = tank;
        var picture = UnitArt.SpriteChild(go, "Picture", BulletFactory.Instance.GetBulletPicture(DefaultPicture),
            Vector3.zero, 15);
        bullet.spriteRender = picture;
        float h = picture.sprite!.size.y;
        if (h > 0f)
        {
            float s = bullet.pictureHeight / h;
            picture.transform.localScale = new Vector3(s, s, 1f);
        }
    });
}
