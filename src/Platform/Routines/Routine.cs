using System.Collections;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Routines;

/// A running step routine: a stack of nested enumerators and what the top one waits for.
public sealed class Routine : IAsyncWait
{
    internal readonly Behaviour? owner;
    internal readonly List<IEnumerator> stack = new(2);
    internal object? waitingOn;
    internal double waitStart;
    internal int waitFrame;
    internal long waitFixedStep;
    internal bool stopped;

    internal Routine(Behaviour? owner, IEnumerator root)
    {
        this.owner = owner;
        stack.Add(root);
    }

    /// A routine that never ran, returned when it could not start.
    internal static Routine Finished(IEnumerator root) => new(null, root) { stopped = true };

    public bool isDone => stopped;
}
