namespace Commuter.Platform.Routines;

/// Base of the waits a routine yields; instances hold only their settings, so one can be cached and yielded again.
public abstract class YieldInstruction
{
}
