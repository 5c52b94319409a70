namespace Commuter.Platform.Physics;

public enum ForceMode
{
    /// Mass-scaled, over the step.
    Force,
    /// Mass-independent, over the step.
    Acceleration,
    /// Mass-scaled, at once.
    Impulse,
    /// Mass-independent, at once.
    VelocityChange,
}
