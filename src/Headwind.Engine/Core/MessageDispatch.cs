/*
 * Finds instance methods by name through reflection and invokes them on behaviours with at most
 * one argument. Send walks an object's components and passes each live behaviour to Call, which
 * resolves the method with FindMethod and reports what it throws to EngineWorld. Both lookups are
 * cached in static concurrent dictionaries, so later calls skip the reflection search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Headwind.Engine;

/// <summary>Calls methods by name: delayed calls, animation events and host messages all arrive this way.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    private static readonly ConcurrentDictionary<MethodInfo, Type?> ParameterTypes = new();

    /// <summary>
    /// Searches one class level at a time from the runtime type up, stopping before object, so a
    /// derived method wins over a base one and private base methods are still found. A miss is
    /// cached as null too.
    /// </summary>
    public static MethodInfo? FindMethod(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethod)
                    {
                        return m;
                    }
                }
            }
            return null;
        });

    /// <summary>Calls the method on one behaviour; false when it has none by that name.</summary>
    public static bool Call(Behaviour target, string method, object? value)
    {
        var m = FindMethod(target.GetType(), method);
        if (m == null)
        {
            return false;
        }
        try
        {
            var parameter = ParameterTypes.GetOrAdd(m, static mi => mi.GetParameters() is { Length: 1 } ps ? ps[0].ParameterType : null);
            if (parameter == null)
            {
                m.Invoke(target, null);
            }
            else
            {
                // A value of the wrong kind arrives as none rather than failing the call.
                m.Invoke(target, new[] { value is null || parameter.IsInstanceOfType(value) ? value : null });
            }
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            EngineWorld.ReportException(target, method, e.InnerException);
        }
        // True means the method was found and invoked, even if it threw and the exception was
        // reported.
        return true;
    }

    public static void Send(GameObject go, string method, object? value)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked just before each call, so a behaviour destroyed by an earlier receiver is
            // skipped.
            if (comps[i] is Behaviour b && !b.IsDestroyed)
            {
                Call(b, method, value);
            }
        }
    }
}
