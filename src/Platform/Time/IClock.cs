namespace Commuter.Platform.Time;

/// The wall clock, injectable so tests control "now".
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
