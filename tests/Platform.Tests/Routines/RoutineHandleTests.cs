/*
 * Checks what a Routine handle reports and controls after its routine has ended and its state
 * serves another. Runner supplies one endless routine, one that ends after a frame and one that
 * waits on a handle. StartRoutine runs a body up to its first yield at once, so step counts are
 * one higher than the frames run. Tests that rely on reuse must first let a frame end, as that is
 * when states are given back.
 */
using System.Collections;
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tests.Routines;

/// Routine states are used again once a routine is over, so handles kept past that must stay harmless.
[Collection("Scene")]
public sealed class RoutineHandleTests
{
    private sealed class Runner : Behaviour
    {
        public int steps;

        public IEnumerator Forever()
        {
            while (true)
            {
                // Counted before the yield, so steps also includes the run inside StartRoutine.
                steps++;
                yield return null;
            }
        }

        public IEnumerator Once()
        {
            yield return null;
        }

        public IEnumerator WaitFor(Routine other, List<string> log)
        {
            yield return other;
            log.Add("after");
        }
    }

    private static Runner NewRunner(string name = "r") => new SceneObject(name).AddComponent<Runner>();

    [Fact]
    public void AStaleHandleReadsAsDoneAndStopsNothingOnceItsStateRunsAnotherRoutine()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        var stale = r.StartRoutine(r.Once());
        host.RunFrames(2); // over, and its state given back at the end of the frame
        Assert.True(stale.isDone);

        var fresh = r.StartRoutine(r.Forever());
        Assert.NotEqual(stale, fresh);
        // Must do nothing, although fresh may now occupy the state stale once pointed to.
        r.StopRoutine(stale);
        host.RunFrames(3);
        Assert.False(fresh.isDone);
        // One step at the start plus one in each of three frames.
        Assert.Equal(4, r.steps);

        r.StopRoutine(fresh);
        Assert.True(fresh.isDone); // at once, not at the end of the frame
        host.RunFrames(2);
        Assert.True(fresh.isDone);
        Assert.Equal(4, r.steps);
    }

    [Fact]
    public void AHandleOfNothingIsDoneAndSafeToStop()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        var running = r.StartRoutine(r.Forever());
        Routine? none = null;
        r.StopRoutine(none);
        // A default handle names no routine; it counts as done, and stopping it must leave the
        // running one alone.
        r.StopRoutine(default(Routine));
        Assert.True(default(Routine).isDone);
        host.RunFrames(2);
        Assert.False(running.isDone);
    }

    [Fact]
    public void OnlyTheOwnerStopsARoutineThroughItsHandle()
    {
        using var host = new HeadlessHost();
        var owner = NewRunner("owner");
        var other = NewRunner("other");
        var handle = owner.StartRoutine(owner.Forever());
        other.StopRoutine(handle);
        // Stops only the caller's own routines, so owner still reaches 1 + 2 = 3 steps.
        other.StopAllRoutines();
        host.RunFrames(2);
        Assert.False(handle.isDone);
        Assert.Equal(3, owner.steps);
    }

    [Fact]
    public void ARoutineWaitingForAnotherResumesOnceThatIsOverEvenWhenItsStateIsUsedAgain()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        var log = new List<string>();
        var inner = r.StartRoutine(r.Forever());
        r.StartRoutine(r.WaitFor(inner, log));
        host.RunFrames(2);
        Assert.Empty(log);
        r.StopRoutine(inner);
        host.Step(); // the inner state is given back at this frame's end ...
        r.StartRoutine(r.Forever()); // ... and taken by this one
        // The waiter must notice that inner is over although its state may be running a new
        // endless routine; otherwise it would wait for ever.
        host.RunFrames(2);
        Assert.Equal(new[] { "after" }, log);
    }
}
