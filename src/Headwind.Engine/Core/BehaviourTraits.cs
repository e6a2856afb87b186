/*
 * Finds by reflection which of Start, Update, FixedUpdate and LateUpdate a behaviour type
 * overrides and caches the answer per type, so BehaviourRegistry lists a behaviour only for the
 * steps it has.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Headwind.Engine;

/// <summary>Which lifecycle steps a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    private BehaviourTraits(Type type)
    {
        hasStart = Overrides(type, "Start");
        hasUpdate = Overrides(type, "Update");
        hasFixedUpdate = Overrides(type, "FixedUpdate");
        hasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool hasStart { get; }
    public bool hasUpdate { get; }
    public bool hasFixedUpdate { get; }
    public bool hasLateUpdate { get; }

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTraits(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from a class between this type and Behaviour counts too; an
        // overload with parameters does not match the empty parameter list.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
