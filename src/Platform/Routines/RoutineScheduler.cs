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

    private static readonly List<Routine?> routines = new(256);
    private static bool holes;
    private static long fixedSteps;

    internal static int activeCount
    {
        get
        {
            var n = 0;
            foreach (var r in routines) if (r is { stopped: false }) n++;
            return n;
        }
    }

    internal static void Reset()
    {
        fixedSteps = 0;
        routines.Clear();
        holes = false;
    }

    internal static Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.destroyed || !owner.sceneObject.activeInHierarchy)
        {
            AppLog.Warning($"Routine could not start because the object {owner.sceneObject.name} is inactive", owner);
            return Routine.Finished(body);
        }
        var r = new Routine(owner, body);
        routines.Add(r);
        Advance(r);
        return r;
    }

    internal static void Stop(Behaviour owner, Routine? r)
    {
        if (r == null || r.owner != owner) return;
        r.stopped = true;
        holes = true;
    }

    internal static void StopAll(Behaviour owner)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r != null && r.owner == owner && !r.stopped) { r.stopped = true; holes = true; }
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
        routines.RemoveAll(static r => r == null || r.stopped);
        holes = false;
    }

    private enum Phase { Fixed, Frame, EndOfFrame }

    private static void Step(Phase phase)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r == null || r.stopped) continue;
            if (r.owner != null && r.owner.destroyed) { r.stopped = true; holes = true; continue; }
            if (!Ready(r, phase)) continue;
            r.waitingOn = null;
            Advance(r);
        }
    }

    private static bool Ready(Routine r, Phase phase)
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

    private static bool Check(Routine r, Func<bool> condition, bool onThrow)
    {
        try { return condition(); }
        catch (Exception e)
        {
            Callbacks.Report(e, r.owner);
            r.stopped = true;
            holes = true;
            return onThrow;
        }
    }

    /// Runs the top enumerator until it yields a wait or the routine ends.
    private static void Advance(Routine r)
    {
        while (!r.stopped && r.stack.Count > 0)
        {
            var top = r.stack[^1];
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                r.stopped = true;
                holes = true;
                Callbacks.Report(e, r.owner);
                return;
            }
            if (r.stopped) return;
            if (!moved) { r.stack.RemoveAt(r.stack.Count - 1); continue; }
            var y = top.Current;
            if (y is IEnumerator nested) { r.stack.Add(nested); continue; }
            if (y is Routine other && other == r) continue;
            r.waitingOn = y;
            r.waitStart = y is WaitForRealSeconds ? GameTime.unscaledTimeD : GameTime.timeD;
            r.waitFrame = GameTime.frameCount;
            r.waitFixedStep = fixedSteps;
            return;
        }
        if (!r.stopped) { r.stopped = true; holes = true; }
    }
}
