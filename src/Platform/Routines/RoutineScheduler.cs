/*
 * Runs coroutine bodies in step with the frame loop. Start runs a body at once to its first wait
 * and records in a reused RoutineState what it yielded and when. AfterFixedStep, AfterUpdate and
 * AtEndOfFrame then pass over the shared list and advance the routines whose wait Ready finds
 * over. Ending a routine only marks its state stopped, which keeps list indexes steady during a
 * pass; AtEndOfFrame afterwards removes stopped states and puts them on the spare stack.
 */
using System.Collections;
using Commuter.Platform.App;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Routines;

/// Steps every routine at its place in the frame: after fixed steps, after Update, at the end of the frame.
internal static class RoutineScheduler
{
    // Small tolerance so a wait of 1 s at 1/60 s steps resumes on frame 60, not 61, despite summing error.
    private const double epsilon = 1e-7;

    private static readonly List<RoutineState> routines = new(256);
    // States of routines that are over, for the next ones: starting a routine makes nothing new.
    private static readonly Stack<RoutineState> spare = new(16);
    private static bool holes;
    private static long fixedSteps;

    internal static int activeCount
    {
        get
        {
            var n = 0;
            foreach (var r in routines) if (!r.stopped) n++;
            return n;
        }
    }

    internal static void Reset()
    {
        fixedSteps = 0;
        foreach (var r in routines) { Finish(r); GiveBack(r); }
        routines.Clear();
        holes = false;
    }

    internal static Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.destroyed || !owner.sceneObject.activeInHierarchy)
        {
            AppLog.Warning($"Routine could not start because the object {owner.sceneObject.name} is inactive", owner);
            // A default handle has no state, so it reads as done and a routine yielding it goes on
            // next frame.
            return default;
        }
        var r = spare.Count > 0 ? spare.Pop() : new RoutineState();
        r.owner = owner;
        r.stopped = false;
        r.waitingOn = null;
        Push(r, body);
        // Listed before its first step, so a StopAll called from inside the body finds it.
        routines.Add(r);
        var handle = new Routine(r);
        Advance(r);
        return handle;
    }

    internal static void Stop(Behaviour owner, Routine? handle)
    {
        var r = handle?.live;
        // A stale handle has no live state, and a behaviour can stop only routines it owns.
        if (r == null || r.stopped || r.owner != owner) return;
        Finish(r);
    }

    internal static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.owner == owner && !r.stopped) Finish(r);
        }
    }

    internal static void AfterFixedStep()
    {
        fixedSteps++;
        Step(Phase.Fixed);
    }

    internal static void AfterUpdate() => Step(Phase.Frame);

    internal static void AtEndOfFrame()
    {
        Step(Phase.EndOfFrame);
        if (!holes) return;
        // Closes gaps in place and in order: A, stopped B, C becomes A, C with kept at 2, and the
        // one leftover entry is cut.
        var kept = 0;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.stopped) GiveBack(r);
            else routines[kept++] = r;
        }
        routines.RemoveRange(kept, routines.Count - kept);
        holes = false;
    }

    /// <summary>
    /// The holders count must match the stacks, because RoutineSteps.Again reuses a body only at 0.
    /// </summary>
    private static void Push(RoutineState r, IEnumerator body)
    {
        r.stack.Add(body);
        if (body is RoutineSteps steps) steps.holders++;
    }

    private static void Pop(RoutineState r)
    {
        if (r.stack[^1] is RoutineSteps steps) steps.holders--;
        r.stack.RemoveAt(r.stack.Count - 1);
    }

    // The routine ends here; its state stays in the list, read by its handles, until the end of the frame.
    private static void Finish(RoutineState r)
    {
        if (r.stopped) return;
        r.stopped = true;
        holes = true;
        while (r.stack.Count > 0) Pop(r);
    }

    private static void GiveBack(RoutineState r)
    {
        // Makes every handle to the finished routine stale before the state can serve another.
        r.generation++;
        r.owner = null;
        r.waitingOn = null;
        r.stack.Clear();
        spare.Push(r);
    }

    private enum Phase { Fixed, Frame, EndOfFrame }

    private static void Step(Phase phase)
    {
        // Routines started during this pass land past count; they have already run to their first
        // wait.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.stopped) continue;
            if (r.owner != null && r.owner.destroyed) { Finish(r); continue; }
            if (!Ready(r, phase)) continue;
            r.waitingOn = null;
            Advance(r);
        }
    }

    /// <summary>
    /// A fixed wait yielded when fixedSteps is 5 is over once it reads 6. Waits other than the two
    /// in the switch are tested only after Update.
    /// </summary>
    private static bool Ready(RoutineState r, Phase phase)
    {
        switch (r.waitingOn)
        {
            case WaitForFixedStep: return phase == Phase.Fixed && fixedSteps > r.waitFixedStep;
            case WaitForEndOfFrame: return phase == Phase.EndOfFrame;
        }
        // Frame waits resume on a later frame than the one that yielded.
        if (phase != Phase.Frame || GameTime.frameCount <= r.waitFrame) return false;
        return r.waitingOn switch
        {
            null => true,
            WaitForSeconds w => GameTime.timeD - r.waitStart + epsilon >= w.seconds,
            WaitForRealSeconds w => GameTime.unscaledTimeD - r.waitStart + epsilon >= w.seconds,
            WaitUntil w => Check(r, w.condition, true),
            WaitWhile w => !Check(r, w.condition, true),
            IAsyncWait a => a.isDone,
            _ => true,
        };
    }

    /// <summary>
    /// Both callers pass true for onThrow: WaitUntil then reads as ready, but Advance does nothing
    /// on a stopped routine, while WaitWhile negates it to not ready.
    /// </summary>
    private static bool Check(RoutineState r, Func<bool> condition, bool onThrow)
    {
        try { return condition(); }
        catch (Exception e)
        {
            Callbacks.Report(e, r.owner);
            Finish(r);
            return onThrow;
        }
    }

    /// Runs the top enumerator until it yields a wait or the routine ends.
    private static void Advance(RoutineState r)
    {
        while (!r.stopped && r.stack.Count > 0)
        {
            var top = r.stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                // Finished first, since Report may rethrow and the routine must not be stepped
                // again.
                Finish(r);
                Callbacks.Report(e, r.owner);
                return;
            }
            // The body may have stopped its own routine, which emptied the stack, so Pop would
            // fail.
            if (r.stopped) return;
            if (!moved) { Pop(r); continue; }
            var y = top.Current;
            // A nested body starts at once, and its parent resumes in the same call when it ends.
            if (y is IEnumerator nested) { Push(r, nested); continue; }
            // Waiting on its own handle would never end, so the body just continues.
            if (y is Routine other && other.live == r) continue;
            r.waitingOn = y;
            r.waitStart = y is WaitForRealSeconds ? GameTime.unscaledTimeD : GameTime.timeD;
            r.waitFrame = GameTime.frameCount;
            r.waitFixedStep = fixedSteps;
            return;
        }
        Finish(r);
    }
}
