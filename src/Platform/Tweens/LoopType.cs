namespace Commuter.Platform.Tweens;

/// Restart plays every loop from the start; Yoyo plays every other loop backwards.
public enum LoopType
{
    Restart,
    Yoyo,
}
