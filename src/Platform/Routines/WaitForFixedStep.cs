namespace Commuter.Platform.Routines;

/// Resumes right after the next fixed step.
public sealed class WaitForFixedStep : YieldInstruction
{
    internal WaitForFixedStep() { }
}
