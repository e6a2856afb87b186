using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;

namespace Headwind.Tests.Level;

/// <summary>Pictures and counts the level tests look at.</summary>
internal static class RigArt
{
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
