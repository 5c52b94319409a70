/*
 * Queues parameterless void methods, found by name through reflection, to run once game time
 * reaches their due time. `Add` appends an entry and `Cancel` only marks it; `RunDue` gathers the
 * due ones, runs them, then sweeps out marked entries and those of destroyed owners. Calls may add
 * or cancel entries meanwhile, because the loop walks the separate `due` list.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Routines;

/// Named method calls after a delay of game time, once or repeating.
internal static class DelayedCalls
{
    private sealed class Entry
    {
        public Behaviour owner = null!;
        public string name = "";
        public Action call = null!;
        public double due;
        public float rate;
        public bool cancelled;
    }

    /// <summary>
    /// Failed lookups are cached as null too, so a missing name is searched for once per type.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    private static readonly List<Entry> entries = new();
    private static readonly List<Entry> due = new();

    internal static void Reset()
    {
        entries.Clear();
        due.Clear();
    }

    internal static void Add(Behaviour owner, string name, float delay, float rate)
    {
        if (owner.destroyed) return;
        var method = methods.GetOrAdd((owner.GetType(), name), static k => FindMethod(k.Item1, k.Item2));
        if (method == null)
        {
            AppLog.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.", owner);
            return;
        }
        entries.Add(new Entry
        {
            owner = owner,
            name = name,
            call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method),
            due = GameTime.timeD + Math.Max(0f, delay),
            rate = rate,
        });
    }

    internal static void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (e.owner == owner && (name == null || e.name == name)) e.cancelled = true;
    }

    internal static bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (name == null || e.name == name)) return true;
        return false;
    }

    /// Runs every call that is due, in the order they fall due.
    internal static void RunDue()
    {
        if (entries.Count == 0) return;
        // The small margin keeps rounding from pushing a call into a later pass.
        var now = GameTime.timeD + 1e-7;
        due.Clear();
        foreach (var e in entries)
            if (!e.cancelled && e.due <= now) due.Add(e);
        if (due.Count > 1) due.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var e in due)
        {
            // An earlier call in this pass may have cancelled this entry or destroyed its owner.
            if (e.cancelled || e.owner.destroyed) { e.cancelled = true; continue; }
            // Settled before the call, so a repeating method can cancel itself and a throwing
            // one-off is not retried. Stepping from the due time avoids drift: due 2, rate 1, run
            // at 5.5 gives 3, and later passes catch up one call each.
            if (e.rate > 0f) e.due += e.rate;
            else e.cancelled = true;
            try { e.call(); }
            catch (Exception ex) { Callbacks.Report(ex, e.owner); }
        }
        entries.RemoveAll(static e => e.cancelled || e.owner.destroyed);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection hides a base class's private methods from derived types, so each level is
        // searched, most derived first.
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
