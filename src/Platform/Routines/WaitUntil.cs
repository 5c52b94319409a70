namespace Commuter.Platform.Routines;

/// Resumes on the first frame where the condition holds (checked once per frame).
public sealed class WaitUntil : YieldInstruction
{
    public readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;
}
