/*
 * Puts the program's own static state back to its start by reflection: `RunAll` scans each loaded
 * assembly it has not met before, keeps the marked methods found, then invokes the whole kept set.
 */
using System.Reflection;

namespace Commuter.Platform.Hosting;

/// Finds and runs every [ResetOnNewHost] method of the loaded assemblies.
internal static class StaticResets
{
    /// <summary>
    /// Assemblies that are not ours are kept with an empty array, so they are not examined again.
    /// </summary>
    private static readonly Dictionary<Assembly, MethodInfo[]> scanned = new();
    private static readonly object gate = new();

    public static void RunAll()
    {
        MethodInfo[][] all;
        lock (gate)
        {
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
                if (!scanned.ContainsKey(asm)) scanned[asm] = IsOurs(asm) ? Scan(asm) : Array.Empty<MethodInfo>();
            // Copied so the resets run outside the lock, and a `RunAll` started meanwhile can add
            // entries without disturbing this loop.
            all = scanned.Values.ToArray();
        }
        // No order is promised between resets, so none may rely on another; one that throws stops
        // the rest.
        foreach (var methods in all)
            foreach (var m in methods) m.Invoke(null, null);
    }

    private static bool IsOurs(Assembly asm)
    {
        var name = asm.GetName().Name ?? "";
        return name.StartsWith("Commuter", StringComparison.Ordinal);
    }

    private static MethodInfo[] Scan(Assembly asm)
    {
        var list = new List<MethodInfo>();
        Type?[] types;
        // On a partial load, `e.Types` holds null for each type that failed, hence the null check
        // below.
        try { types = asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        foreach (var t in types)
        {
            if (t == null) continue;
            foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetCustomAttribute<ResetOnNewHostAttribute>() == null) continue;
                // A method of an open generic type is refused too, since it cannot be invoked
                // without type arguments.
                if (m.GetParameters().Length != 0 || m.ContainsGenericParameters)
                    throw new InvalidOperationException($"[ResetOnNewHost] {t.Name}.{m.Name} must be static with no parameters");
                list.Add(m);
            }
        }
        return list.ToArray();
    }
}
