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
        typeof(IConvertible), typeof(ISpanFormattable), typeof(ICollection), typeof(IList), typeof(IDictionary),
        typeof(IEnumerator), typeof(IAsyncDisposable), typeof(IStructuralEquatable), typeof(IServiceProvider),
        typeof(IEquatable<int>), typeof(IObserver<object>),
    };

    private static bool warmed;

    /// Once per process. Only the program's own types and the platform's are checked: loading every type of the
    /// system's libraries for this alone made the drive's frames measurably slower afterwards.
    public static void Warm()
    {
        if (warmed) return;
        warmed = true;
        var checkedPairs = 0;
        foreach (var assembly in new[] { typeof(TypeChecks).Assembly, Assembly.GetEntryAssembly() }.Distinct())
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

    private static Type?[] TypesOf(Assembly? assembly)
    {
        if (assembly == null) return Array.Empty<Type>();
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types; }
    }
}
