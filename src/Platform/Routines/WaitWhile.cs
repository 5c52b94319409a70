namespace Commuter.Platform.Routines;

/// Resumes on the first frame where the condition no longer holds.
public sealed class WaitWhile : YieldInstruction
{
    public readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;
}
