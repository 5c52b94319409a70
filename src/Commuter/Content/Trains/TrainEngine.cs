namespace Commuter.Content.Trains;

/// What drives a train, for its running sound.
public enum TrainEngine
{
    /// Traction motors: a whine that climbs with speed.
    Electric,
    /// A diesel engine's throb.
    Diesel,
    /// The chuff of a steam engine.
    Steam,
}
