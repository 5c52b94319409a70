using Commuter.Platform.Hosting;

namespace Commuter.Platform.Native;

/// The plug-in classes by Java class name, plus the test hooks: a record of calls, injected faults and the delivery mode.
public static class NativeRegistry
{
    public const string playerClassName = "com.orv.player.Player";
    public const string hashMapClassName = "java.util.HashMap";
    public const string stringClassName = "java.lang.String";

    private static readonly object gate = new();
    private static readonly Dictionary<string, INativeClass> classes = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, string), Exception> faults = new();
    private static readonly List<NativeCall> record = new();

    /// Test mode: proxy messages run on a worker thread instead of the main thread (how the phone would deliver them).
    public static volatile bool deliverOnWorkerThread;

    /// Test mode: every call is kept for `calls`. Off in the game, where a session's calls would pile up unread.
    public static volatile bool recordCalls;

    static NativeRegistry() => RegisterHostClasses();

    /// Puts a plug-in behind a class name; a later registration replaces the earlier one.
    public static void Register(string className, INativeClass implementation)
    {
        lock (gate) classes[className] = implementation;
    }

    public static void Unregister(string className)
    {
        lock (gate) classes.Remove(className);
    }

    public static bool IsRegistered(string className)
    {
        lock (gate) return classes.ContainsKey(className);
    }

    /// The class behind a name; throws `NativeException` for a name nobody registered.
    public static INativeClass Find(string className)
    {
        lock (gate)
        {
            if (classes.TryGetValue(className, out var c)) return c;
        }
        throw new NativeException($"java.lang.ClassNotFoundException: {className}");
    }

    /// Every call into the bridge since `recordCalls` was set, in order.
    public static IReadOnlyList<NativeCall> calls
    {
        get { lock (gate) return record.ToArray(); }
    }

    /// Makes every call of `member` on `className` throw `fault` (wrapped) until cleared with null.
    public static void InjectFault(string className, string member, Exception? fault)
    {
        lock (gate)
        {
            if (fault == null) faults.Remove((className, member));
            else faults[(className, member)] = fault;
        }
    }

    /// Records the call when asked to, then throws an injected fault for it if there is one.
    internal static void Enter(NativeCallKind kind, string className, string member, object?[] args)
    {
        Exception? fault;
        lock (gate)
        {
            if (recordCalls) record.Add(new NativeCall(kind, className, member, (object?[])args.Clone()));
            faults.TryGetValue((className, member), out fault);
        }
        if (fault != null) throw Wrap(className, member, fault);
    }

    /// Plug-in exceptions reach the game as `NativeException`, the way phone-side exceptions do.
    internal static NativeException Wrap(string className, string member, Exception e) =>
        e as NativeException ?? new NativeException($"{className}.{member}: {e.GetType().Name}: {e.Message}", e);

    private static void RegisterHostClasses()
    {
        classes[hashMapClassName] = new HostObjectClass(_ => new JavaHashMap());
        classes[stringClassName] = new HostObjectClass(args => new JavaString(args.Length > 0 ? NativeConvert.Text(args[0]) : ""));
        classes[playerClassName] = new PlayerClass();
    }

    [ResetOnNewHost]
    private static void Reset()
    {
        lock (gate)
        {
            classes.Clear();
            faults.Clear();
            record.Clear();
            RegisterHostClasses();
        }
        deliverOnWorkerThread = false;
        recordCalls = false;
    }
}
