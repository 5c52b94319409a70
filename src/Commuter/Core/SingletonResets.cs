using Commuter.Platform.Hosting;

namespace Commuter.Core;

/// Clears the cached instance of every closed `GenericSingletonClass<T>` when a new host starts.
internal static class SingletonResets
{
    private static readonly List<Action> resets = new();

    public static void Add(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
    }
}
