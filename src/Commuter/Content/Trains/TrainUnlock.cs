namespace Commuter.Content.Trains;

/// Which depot rule opens a train of the catalogue.
public enum TrainUnlock
{
    /// The player's level reaches `LvlOpen`.
    Level,
    /// Minutes of driving reach the remote value id + "UnlockHour".
    PlayTime,
    /// Bought in the depot for `SilverPrice`.
    Silver,
}
