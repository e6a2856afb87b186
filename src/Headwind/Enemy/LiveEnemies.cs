using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Enemy;

/// <summary>What every falling thing and every screen clear does the same way.</summary>
public static class LiveEnemies
{
    /// <summary>Destroys every unit on the live list, silently (no death, no drops), and empties the list.</summary>
    public static void DestroyAll()
    {
        var list = LevelManagerData.Instance.enemyControllerList;
        foreach (var unit in list)
        {
            if (!unit.IsDestroyed)
            {
                Object.Destroy(unit.gameObject);
            }
        }
        list.Clear();
    }

    /// <summary>Moves a falling pickup down by this fixed step's common distance.</summary>
    public static void Fall(Transform t)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x, p.y - GlobalData.ScenceObjMoveSpeed(Time.fixedDeltaTime), p.z);
    }
}
