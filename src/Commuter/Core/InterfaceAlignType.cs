namespace Commuter.Core;

/// The side of the screen the player keeps the speed lever on ("SpeedSlidPos").
public enum InterfaceAlignType
{
    Left = 0,
    Right = 1,
}
