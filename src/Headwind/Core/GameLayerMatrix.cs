using Headwind.Engine;

namespace Headwind.Core;

/// <summary>
/// Which of the game's layers meet. Bullets hurt enemies; enemies hurt the craft and leave at the enemy collector;
/// drops and gates are taken by the craft and leave at the pickup collector. No other pair of the game's layers has
/// anything to say to each other, so physics is told never to test them: a full volley over a full wave then costs
/// what it touches, not the square of what is on screen. Objects left on the default layer meet everything as before.
/// </summary>
public static class GameLayerMatrix
{
    private static readonly int[] GameLayerList =
        { GameLayers.Craft, GameLayers.Bullet, GameLayers.Enemy, GameLayers.Pickup, GameLayers.Collector };

    /// <summary>The pairs of the game's layers that meet; every other pair among them is switched off.</summary>
    public static readonly (int a, int b)[] Meeting =
    {
        (GameLayers.Bullet, GameLayers.Enemy),
        (GameLayers.Enemy, GameLayers.Craft),
        (GameLayers.Enemy, GameLayers.Collector),
        (GameLayers.Pickup, GameLayers.Craft),
        (GameLayers.Pickup, GameLayers.Collector),
    };

    /// <summary>Sets the current world's layer matrix; once per world, before the first scene.</summary>
    public static void Apply()
    {
        foreach (int a in GameLayerList)
        {
            foreach (int b in GameLayerList)
            {
                Physics2D.IgnoreLayerCollision(a, b, !Meets(a, b));
            }
        }
    }

    public static bool Meets(int a, int b)
    {
        foreach (var (x, y) in Meeting)
        {
            if ((x == a && y == b) || (x == b && y == a))
            {
                return true;
            }
        }
        return false;
    }
}
