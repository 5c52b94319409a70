namespace Commuter.Platform.Routines;

/// A handle on a started step routine. The routine's state is used again once it is over, so a handle kept past
/// that is stale: it reads as done, and stopping it stops nothing.
public readonly struct Routine : IAsyncWait, IEquatable<Routine>
{
    private readonly RoutineState? state;
    private readonly int generation;

    internal Routine(RoutineState state)
    {
        this.state = state;
        generation = state.generation;
    }

    /// The state while this handle's routine holds it; null once the routine is over and its state went back.
    internal RoutineState? live => state != null && state.generation == generation ? state : null;

    public bool isDone => live is not { stopped: false };

    public bool Equals(Routine other) => state == other.state && generation == other.generation;

    public override bool Equals(object? obj) => obj is Routine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, generation);
}
