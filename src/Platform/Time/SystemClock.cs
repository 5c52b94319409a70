/*
 * Reads the system time anew on each call, holding no state.
 */
namespace Commuter.Platform.Time;

public sealed class SystemClock : IClock
{
    public static readonly SystemClock instance = new();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
