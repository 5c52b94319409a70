/*
 * Looks up by reflection, on the first request for a type, which frame methods it replaces, and
 * caches the four answers under that type for later calls to For.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Commuter.Platform.Scene;

/// Which frame callbacks a behaviour type overrides, worked out once per type.
internal sealed class TypeCallbacks
{
    private static readonly ConcurrentDictionary<Type, TypeCallbacks> cache = new();

    public readonly bool update, fixedUpdate, lateUpdate, onGui;

    private TypeCallbacks(Type type)
    {
        update = Overrides(type, "Update");
        fixedUpdate = Overrides(type, "FixedUpdate");
        lateUpdate = Overrides(type, "LateUpdate");
        onGui = Overrides(type, "OnGUI");
    }

    public static TypeCallbacks For(Type type) => cache.GetOrAdd(type, t => new TypeCallbacks(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The lookup takes only parameterless overloads; one declared by a base class between the
        // type and Behaviour counts too.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
