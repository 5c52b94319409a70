namespace Commuter.Platform.Routines;

/// Resumes on the first frame at which this many game seconds have passed since the yield. A routine that keeps its
/// wait may set it anew before it yields it again: waits of changing length then make nothing.
public sealed class WaitForSeconds : YieldInstruction
{
    public float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
