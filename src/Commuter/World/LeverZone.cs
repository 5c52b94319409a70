namespace Commuter.World;

/// Where the throttle lever stands, as the speed model reads it.
public enum LeverZone
{
    FullBrake,
    Brake,
    Neutral,
    Throttle,
    OutOfRange,
}
