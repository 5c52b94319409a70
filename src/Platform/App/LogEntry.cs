/*
 * Holds one captured log line; AppLog adds these under its lock.
 */
namespace Commuter.Platform.App;

public readonly record struct LogEntry(LogKind kind, string text, string stackTrace);
