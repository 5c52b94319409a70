/*
 * Turns a call by method name into a call on a managed handler method. Invoke finds the method
 * through a shared cache, fits the arguments to its parameter types and runs it on the calling
 * thread. Post records the call first, then hands the same Invoke to the main thread's queue, or
 * to a new worker thread when NativeRegistry.deliverOnWorkerThread is set, so the answer of a
 * posted call is dropped.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Commuter.Platform.App;
using Commuter.Platform.Hosting;

namespace Commuter.Platform.Native;

/// A managed object standing for a Java interface ("<package>.JavaMessageHandler"). Plug-ins call its methods by name;
/// subclasses declare them (`onMessage(string name, string data)`) or override `Invoke`.
public class JavaProxy
{
    /// <summary>
    /// Shared by all proxies and keyed by runtime type, name and argument count. A failed lookup is
    /// cached too, as null, so repeated misses skip reflection.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> methods = new();

    public readonly string interfaceName;

    public JavaProxy(string interfaceName) => this.interfaceName = interfaceName;

    /// Runs the named method now, on the calling thread; plug-ins use it for calls that answer (bool, string).
    public virtual object? Invoke(string methodName, object?[] args)
    {
        var method = Find(methodName, args.Length)
            ?? throw new NativeException($"{interfaceName} proxy has no method {methodName} taking {args.Length} arguments");
        try { return method.Invoke(this, Arguments(method, args)); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what the handler throws; rethrowing the inner exception this way
            // gives callers its own type and stack trace.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            // Not reached at run time, but the compiler needs it because it does not know that
            // Throw() never returns.
            throw;
        }
    }

    /// Queues the call for the main thread, from any thread; it runs in the next frame's drain.
    public void Post(string methodName, params object?[]? args)
    {
        var a = NativeConvert.Args(args);
        // Runs on the posting thread, so an injected fault throws at the caller and nothing is
        // queued.
        NativeRegistry.Enter(NativeCallKind.Message, interfaceName, methodName, a);
        if (NativeRegistry.deliverOnWorkerThread) { DeliverOnWorker(methodName, a); return; }
        var main = Runtime.Current?.mainThread ?? throw new InvalidOperationException("no runtime to deliver native messages to");
        main.Post(() => Invoke(methodName, a));
    }

    private void DeliverOnWorker(string methodName, object?[] args)
    {
        var worker = new Thread(() =>
        {
            // An exception escaping a thread's entry method would end the process, so it is logged
            // here.
            try { Invoke(methodName, args); }
            catch (Exception e) { AppLog.Exception(e, $"{interfaceName}.{methodName} on a worker thread"); }
        })
        { IsBackground = true, Name = "native message" };
        worker.Start();
    }

    private MethodInfo? Find(string name, int count) =>
        methods.GetOrAdd((GetType(), name, count), static key =>
        {
            var (type, n, c) = key;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (m.Name != n || m.GetParameters().Length != c) continue;
                // Keeps this class's own Invoke and Post, and object's methods, from being reached
                // by name.
                if (m.DeclaringType == typeof(JavaProxy) || m.DeclaringType == typeof(object)) continue;
                // The first match wins: overloads with equally many parameters are not told apart
                // by type.
                return m;
            }
            return null;
        });

    private static object?[] Arguments(MethodInfo method, object?[] args)
    {
        var parameters = method.GetParameters();
        var converted = new object?[args.Length];
        for (var i = 0; i < args.Length; i++) converted[i] = Fit(args[i], parameters[i].ParameterType);
        return converted;
    }

    private static object? Fit(object? value, Type type)
    {
        if (value == null || type.IsInstanceOfType(value)) return value;
        if (type == typeof(string)) return NativeConvert.Text(value);
        var target = Nullable.GetUnderlyingType(type) ?? type;
        // A long 5 for an int or int? parameter becomes 5; one beyond int's range throws
        // OverflowException. Decimal and enum parameters are not primitive and end in the
        // exception below.
        if (value is IConvertible && target.IsPrimitive) return Convert.ChangeType(value, target, CultureInfo.InvariantCulture);
        throw new NativeException($"cannot pass {value.GetType().Name} as {type.Name}");
    }

    public override string ToString() => $"proxy {interfaceName}";
}
