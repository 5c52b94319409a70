namespace Commuter.Content.Trains;

/// The kind of horn a train sounds.
public enum HornKind
{
    /// Two reedy notes together: the commuter train's air horn.
    Air,
    /// Three soft notes: the modern high-speed horn.
    Chord,
    /// A steam whistle: breathy, high and bright.
    Whistle,
}
