using System.Collections;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Routines;

/// What a running routine is: a stack of nested enumerators and what the top one waits for. Kept for the next
/// routine once this one is over; the generation tells its handles apart.
internal sealed class RoutineState
{
    internal Behaviour? owner;
    internal readonly List<IEnumerator> stack = new(2);
    internal object? waitingOn;
    internal double waitStart;
    internal int waitFrame;
    internal long waitFixedStep;
    internal bool stopped;
    internal int generation;
}
