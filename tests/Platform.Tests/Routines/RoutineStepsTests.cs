/*
 * Checks RoutineSteps, a routine body written as a function of a step number, which can be used
 * again instead of allocating an enumerator each time. Counter keeps one body and asks it through
 * Again for one that is free. The tests cover normal running, overlapping starts and each way a
 * body can be left early.
 */
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tests.Routines;

[Collection("Scene")]
public sealed class RoutineStepsTests
{
    // Logs each step and waits a frame, three times, then ends.
    private sealed class Counter : Behaviour
    {
        public readonly List<(int frame, int step)> log = new();
        public RoutineSteps? body;

        /// <summary>
        /// Again returns the kept body when it is free and another one while it runs; that other
        /// one is not stored in body.
        /// </summary>
        public RoutineSteps Body() => (body ??= new RoutineSteps(Step)).Again();

        private object? Step(int step)
        {
            log.Add((GameTime.frameCount, step));
            // Steps 0 to 2 return null, which waits a frame, and step 3 ends the routine, so a
            // full run logs four entries.
            return step < 3 ? null : RoutineSteps.End;
        }
    }

    private static Counter NewCounter() => new SceneObject("c").AddComponent<Counter>();

    [Fact]
    public void StepsRunAsAYieldingRoutineWouldAndTheBodyIsUsedAgainOnceOver()
    {
        using var host = new HeadlessHost();
        var c = NewCounter();
        var handle = c.StartRoutine(c.Body());
        host.RunFrames(4);
        Assert.Equal(new[] { (0, 0), (1, 1), (2, 2), (3, 3) }, c.log);
        Assert.True(handle.isDone);

        Assert.Same(c.body, c.Body());
    }

    [Fact]
    public void StartingTheBodyWhileItRunsRunsASecondOneBesideIt()
    {
        using var host = new HeadlessHost();
        var c = NewCounter();
        var first = c.Body();
        c.StartRoutine(first);
        host.Step();
        var second = c.Body();
        Assert.NotSame(first, second);
        c.StartRoutine(second);
        host.RunFrames(4);
        // The first body logs 0 and 1 alone, then the second starts with 0. From there they
        // alternate, the older first: 2, 1, then 3, 2, and last the second's 3.
        Assert.Equal(new[] { 0, 1, 0, 2, 1, 3, 2, 3 }, c.log.Select(e => e.step));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    [InlineData("nested")]
    public void ABodyLeftByAStoppedRoutineIsFreeAgain(string how)
    {
        using var host = new HeadlessHost();
        var c = NewCounter();
        var body = c.Body();
        var handle = c.StartRoutine(how == "nested" ? Outer(body) : body);
        if (how == "stop") c.StopRoutine(handle);
        if (how == "stop all") c.StopAllRoutines();
        if (how == "deactivate") c.sceneObject.SetActive(false);
        if (how == "nested") host.RunFrames(3); // the body has ended; the routine that yielded it still runs
        // Needed after "deactivate", since a routine cannot start on an inactive object; the other
        // cases are active already.
        c.sceneObject.SetActive(true);
        Assert.Same(body, c.Body());
        c.log.Clear();
        c.StartRoutine(c.Body());
        // The freed body has to begin at step 0 again, not where it was stopped.
        Assert.Equal(new[] { 0 }, c.log.Select(e => e.step));
    }

    private static System.Collections.IEnumerator Outer(RoutineSteps body)
    {
        yield return body;
        yield return null;
    }
}
