using System.Collections;
using System.Reflection;

namespace Commuter.Platform.Hosting;

/// The .NET runtime answers type checks it cannot decide at compile time (`is T` in shared generic code such as
/// `GetComponent<T>`, interface casts) from one table shared by the process, which doubles as new pairs of types are
/// checked, up to a fixed size. Its last doublings make a 49 KB and a 98 KB table in whatever frame first checks one
/// pair too many, long after start-up. Checking enough pairs once, before the first frame, grows it to its full size.
public static class TypeChecks
{
    // Far more distinct pairs than the full table holds, so it has grown as far as it goes.
    private const int Pairs = 16384;

    private static readonly Type[] targets =
    {
        typeof(IDisposable), typeof(IEnumerable), typeof(IComparable), typeof(IFormattable), typeof(ICloneable),
        typeof(IConvertible), typeof(ISpanFormattable), typeof(ICollection),
    };

    private static bool warmed;

    /// Once per process.
    public static void Warm()
    {
        if (warmed) return;
        warmed = true;
        var checkedPairs = 0;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var type in TypesOf(assembly))
            {
                if (type == null || type.ContainsGenericParameters) continue;
                foreach (var target in targets)
                {
                    target.IsAssignableFrom(type);
                    if (++checkedPairs >= Pairs) return;
                }
            }
    }

    private static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types; }
    }
}
