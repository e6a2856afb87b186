using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Templates;

/// <summary>Registers the object templates of the fighting units under their resource paths, once per engine world.</summary>
public static class GameTemplates
{
    public static void RegisterAll()
    {
        // Bullets first: the craft's template takes them when it is built.
        BulletTemplates.Register();
        EnemyTemplates.Register();
        PickupTemplates.Register();
        CraftTemplate.Register();
        MapTileTemplate.Register();
    }

    /// <summary>Registers them unless this world has them already.</summary>
    public static void EnsureRegistered()
    {
        if (Resources.Load<GameObjectTemplate>(CraftTemplate.Path) == null)
        {
            RegisterAll();
        }
    }
}
