using System.Collections;

namespace Commuter.Platform.Routines;

/// A routine body its owner keeps and starts again, so a start makes no new enumerator. `step` runs at the start
/// and at each resume, told how many times it ran before; it answers what to wait for, as a yield would, or `End`.
public sealed class RoutineSteps : IEnumerator
{
    /// Returned by a step to end the routine.
    public static readonly object End = new();

    private readonly Func<int, object?> step;
    private int done;
    private bool over;
    // Routines whose stack holds this body; while one does, starting it again would run it twice at once.
    internal int holders;

    // Declared, so `End` is made with the first body rather than at the first step of the first routine.
    static RoutineSteps() { }

    public RoutineSteps(Func<int, object?> step) => this.step = step;

    public object? Current { get; private set; }

    /// This body from its first step; a new one when it is still running in another routine.
    public RoutineSteps Again()
    {
        var body = holders == 0 ? this : new RoutineSteps(step);
        body.Reset();
        return body;
    }

    public bool MoveNext()
    {
        if (over) return false;
        var next = step(done++);
        over = next == End;
        Current = over ? null : next;
        return !over;
    }

    public void Reset()
    {
        done = 0;
        over = false;
        Current = null;
    }
}
