namespace Commuter.Platform.Routines;

/// Resumes on the first frame at which this many game seconds have passed since the yield.
public sealed class WaitForSeconds : YieldInstruction
{
    public readonly float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
