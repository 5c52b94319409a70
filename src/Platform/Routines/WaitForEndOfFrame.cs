namespace Commuter.Platform.Routines;

/// Resumes at the end of this frame, after everything else ran.
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal WaitForEndOfFrame() { }
}
