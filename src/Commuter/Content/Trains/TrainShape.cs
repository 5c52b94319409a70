namespace Commuter.Content.Trains;

/// The outline of a train's icon.
public enum TrainShape
{
    /// Electric unit with a flat cab front.
    FlatCab,
    /// Electric unit with a raked windscreen.
    SlopedCab,
    /// High-speed set with a long pointed nose.
    BulletNose,
    /// Two decks of windows.
    DoubleDeck,
    /// Diesel railcar: no pantograph, exhaust on the roof.
    Diesel,
    /// Steam engine with boiler, chimney and cab.
    Steam,
}
