/*
 * Names the log kinds; numeric order is not severity (Warning 2, Log 3).
 */
namespace Commuter.Platform.App;

public enum LogKind
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
