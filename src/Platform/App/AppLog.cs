using System.Diagnostics;

namespace Commuter.Platform.App;

/// The platform log: every line goes to the console writer and to the per-line callback.
public static class AppLog
{
    /// Fires for every line on the thread that logged it; lines from other threads are handed to the main thread by the runtime.
    public static event Action<string, string, LogKind>? logMessageReceived;

    /// Where lines are written; the window host keeps standard output, tests may swap it.
    public static TextWriter writer = Console.Out;

    /// When set, every line is also kept here (tests read it).
    public static List<LogEntry>? captured;

    /// Lines at this level and above reach the writer; the callback sees every line.
    public static LogKind minimumWritten = LogKind.Log;

    private static readonly object gate = new();

    public static void Info(object? message, object? context = null) => Write(LogKind.Log, Format(message, context), "");

    public static void Warning(object? message, object? context = null) => Write(LogKind.Warning, Format(message, context), "");

    public static void Error(object? message, object? context = null) => Write(LogKind.Error, Format(message, context), "");

    public static void Exception(Exception e, object? context = null) =>
        Write(LogKind.Exception, Format($"{e.GetType().Name}: {e.Message}", context), e.StackTrace ?? "");

    public static List<LogEntry> StartCapture()
    {
        lock (gate) captured = new List<LogEntry>();
        return captured;
    }

    /// Lines captured so far whose text contains the fragment.
    public static bool Contains(string fragment, LogKind? kind = null)
    {
        lock (gate)
        {
            if (captured == null) return false;
            foreach (var e in captured)
                if ((kind == null || e.kind == kind) && e.text.Contains(fragment, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public static string StackTraceHere() => new StackTrace(2, false).ToString();

    internal static void Reset()
    {
        lock (gate) captured = null;
        logMessageReceived = null;
        writer = Console.Out;
        minimumWritten = LogKind.Log;
    }

    private static void Write(LogKind kind, string text, string stack)
    {
        lock (gate)
        {
            captured?.Add(new LogEntry(kind, text, stack));
            if (IsWritten(kind))
            {
                // Two writes, so a line the game logs during a drive makes no string of its own.
                writer.Write(Prefix(kind));
                writer.WriteLine(text);
            }
        }
        var handlers = logMessageReceived;
        if (handlers == null) return;
        var main = Hosting.Runtime.Current?.mainThread;
        if (main == null || main.isMainThread) handlers(text, stack, kind);
        else PostToMain(main, handlers, text, stack, kind);
    }

    // Apart, so only a line from another thread makes the closure: one over Write's own arguments is made as it starts.
    private static void PostToMain(Hosting.MainThreadQueue main, Action<string, string, LogKind> handlers, string text, string stack, LogKind kind) =>
        main.Post(() => handlers(text, stack, kind));

    private static bool IsWritten(LogKind kind) => minimumWritten switch
    {
        LogKind.Log => true,
        LogKind.Warning => kind != LogKind.Log,
        _ => kind is LogKind.Error or LogKind.Exception or LogKind.Assert,
    };

    private static string Prefix(LogKind kind) => kind switch
    {
        LogKind.Warning => "[warning] ",
        LogKind.Error => "[error] ",
        LogKind.Exception => "[exception] ",
        LogKind.Assert => "[assert] ",
        _ => "",
    };

    private static string Format(object? message, object? context)
    {
        var text = message?.ToString() ?? "Null";
        return context == null ? text : $"{text} ({context})";
    }
}
