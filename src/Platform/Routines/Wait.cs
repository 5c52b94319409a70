/*
 * Supplies the waits routines yield; the two without settings are shared instances, which works
 * because each routine's wait progress is kept in its RoutineState.
 */
namespace Commuter.Platform.Routines;

/// Shorthands for the waits a routine yields.
public static class Wait
{
    public static readonly WaitForFixedStep FixedStep = new();
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForRealSeconds RealSeconds(float s) => new(s);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
    public static WaitWhile While(Func<bool> condition) => new(condition);
}
