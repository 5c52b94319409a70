namespace Commuter.Platform.Routines;

/// Like `WaitForSeconds`, in real time: goes on while the time scale is 0.
public sealed class WaitForRealSeconds : YieldInstruction
{
    public readonly float seconds;

    public WaitForRealSeconds(float seconds) => this.seconds = seconds;
}
