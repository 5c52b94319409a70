namespace Commuter.Platform.Time;

/// A wall clock that moves only when told; tests use it for dates and cool-downs.
public sealed class ManualClock : IClock
{
    public DateTime UtcNow { get; set; }
    public TimeSpan offset = TimeSpan.Zero;

    public ManualClock(DateTime utcNow) => UtcNow = utcNow;

    public DateTime Now => UtcNow + offset;

    public void Advance(TimeSpan by) => UtcNow += by;
}
