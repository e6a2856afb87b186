using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;

namespace Headwind.Tests.Level;

/// <summary>Plain enemy and gate templates under the game's paths, for the level flow to spawn.</summary>
internal static class RigTemplates
{
    public static void Register()
    {
        foreach (string path in new[] { AssetsPath.enemyPath_Germlin, AssetsPath.enenmyPath_InfernalMobs, AssetsPath.enemyPath_Boss, AssetsPath.BlockBox, AssetsPath.TreasureBox })
        {
            Resources.Register(path, new GameObjectTemplate(path[(path.LastIndexOf('/') + 1)..], go => go.AddComponent<EnemyController>()));
        }
        Resources.Register(AssetsPath.lvUPBufferItem, new GameObjectTemplate("LvUpBuffItem", _ => { }));
    }

    /// <summary>Twelve distinct background pictures under the paths the level picks from.</summary>
    public static List<Sprite> RegisterBackgrounds()
    {
        var made = new List<Sprite>();
        for (int i = 1; i <= 12; i++)
        {
            var tex = new Texture2D(4, 4) { name = "bg" + i };
            var sprite = Sprite.Create(tex, 100f);
            Resources.Register(AssetsPath.bgPath + i, sprite);
            made.Add(sprite);
        }
        return made;
    }

    /// <summary>Gates placed under the generator's gate points.</summary>
    public static int Gates(LevelObjGenerator generator)
    {
        int n = 0;
        foreach (var point in generator.BuffPointList)
        {
            n += point.childCount;
        }
        return n;
    }
}
