/*
 * Prefixes messages and passes them to AppLog, and separately turns platform log callbacks into
 * entries for PlixLoggerConsole. The three message methods meet in Write, which catches failures
 * so that logging does not throw into its caller. HandleLog works the other way: it strips the
 * time stamp Write may have added, then updates the static lists shared through the console class.
 */
using System.Globalization;
using System.Text;
using Commuter.Platform.App;
using Commuter.Platform.Scene;

namespace PlixLogging;

/// Logger of the native-service components: every line is the owner's prefix followed by the message.
/// It also keeps the log console's two entry lists.
public class PlixLogger
{
    public const int MaxEntries = 300;

    public static readonly PlixLogger Logger = new();

    public string logPrefix = "";
    public StringBuilder? logBuilder;

    public PlixLogger() { }

    public PlixLogger(string? prefix)
    {
        if (prefix is null) return;
        // "A:" becomes "A: ", and a prefix already ending in a space is kept as it is.
        logPrefix = prefix.EndsWith(' ') ? prefix : prefix + " ";
    }

    public static PlixLogger GetInstance(string? prefix) => new(prefix);

    public void Log(string? message) => Write(message, LogKind.Log);

    public void LogWarning(string? message) => Write(message, LogKind.Warning);

    public void LogError(string? message) => Write(message, LogKind.Error);

    public void LogException(Exception? exception)
    {
        if (exception is null) return;
        try { AppLog.Exception(exception); }
        catch (Exception e) { ReportOwnFault(e); }
    }

    private void Write(string? message, LogKind kind)
    {
        // Null is dropped, while an empty message still gives a line holding the prefix.
        if (message is null) return;
        try
        {
            logBuilder = new StringBuilder();
            // SplitStamp undoes this stamp, so its shape, "[", date, "] ", must stay in step with
            // the offsets there.
            if (Application.isEditor && PlixLoggerConsole.Instance.Alive())
                logBuilder.Append('[').Append(DateTime.Now.ToString(CultureInfo.CurrentCulture)).Append("] ");
            logBuilder.Append(logPrefix).Append(message);
            var line = logBuilder.ToString();
            if (kind == LogKind.Warning) AppLog.Warning(line);
            else if (kind == LogKind.Error) AppLog.Error(line);
            else AppLog.Info(line);
        }
        catch (Exception e) { ReportOwnFault(e); }
    }

    private static void ReportOwnFault(Exception e)
    {
        // Calls AppLog directly instead of Write, so a failing log cannot recurse.
        try { AppLog.Exception(e); }
        catch { /* the log itself failed: nothing left to tell */ }
    }

    /// The console's handler of the platform log callback: one entry in each bounded list.
    public void HandleLog(string logString, string stackTrace, LogKind type)
    {
        var logs = PlixLoggerConsole.logs ??= new List<PlixLoggerConsole.Log>();
        var collapsed = PlixLoggerConsole.collapsedLogs ??= new List<PlixLoggerConsole.Log>();
        // The oldest entry goes before the new one is added, which keeps each list at 300 or
        // fewer.
        if (logs.Count >= MaxEntries) logs.RemoveAt(0);
        if (collapsed.Count >= MaxEntries) collapsed.RemoveAt(0);

        SplitStamp(logString, out var timestamp, out var message);
        var entry = new PlixLoggerConsole.Log
        {
            timestamp = timestamp,
            message = message,
            stackTrace = stackTrace,
            type = type,
            logCount = 1,
        };
        logs.Add(entry);

        // Counts only entries still held in logs, the new one included, so repeats that were
        // pushed out no longer count.
        var count = 0;
        foreach (var log in logs)
            if (log.message == entry.message && log.stackTrace == entry.stackTrace) count++;

        var index = collapsed.FindIndex(log => log.message == entry.message && log.stackTrace == entry.stackTrace);
        // Log is a struct, so the element is replaced by a changed copy; it keeps its place and
        // its first time stamp.
        if (index >= 0) collapsed[index] = collapsed[index] with { logCount = count };
        else collapsed.Add(entry with { logCount = count });
    }

    /// "[date time] message": the 19 characters after the bracket as a date, the text from the 23rd on.
    private static void SplitStamp(string line, out string timestamp, out string message)
    {
        timestamp = "";
        message = line;
        // Index 0 is the bracket, 1 to 19 the date, 20 and 21 "] ", and the message starts at 22.
        // Anything shorter or without a readable date stays whole, with an empty stamp.
        if (line.Length < 22) return;
        if (!DateTime.TryParse(line.AsSpan(1, 19), CultureInfo.CurrentCulture, DateTimeStyles.None, out var when)) return;
        timestamp = "[" + when.ToString(CultureInfo.CurrentCulture) + "] ";
        message = line[22..];
    }
}
