/*
 * Checks when routines and delayed calls run, and what stops them, with frames stepped by hand
 * through a HeadlessHost. Runner's bodies record the frame they resumed at, count steps or log
 * their order, and the tests read those fields back. StartRoutine runs the first step before any
 * frame, so waits begin at frame 0. Game-time waits follow the scaled and capped delta, while
 * real-time waits ignore both.
 */
using System.Collections;
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tests.Routines;

[Collection("Scene")]
public sealed class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// -1 means not resumed yet, since 0 is itself a frame number.
        /// </summary>
        public int resumedAtFrame = -1;
        public int steps;
        public int invoked;

        public IEnumerator WaitThenMark(object wait)
        {
            yield return wait;
            resumedAtFrame = GameTime.frameCount;
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        public IEnumerator Outer(List<string> log)
        {
            log.Add("outer.start");
            yield return Inner(log);
            log.Add("outer.end");
        }

        private static IEnumerator Inner(List<string> log)
        {
            log.Add("inner.start");
            yield return null;
            log.Add("inner.end");
        }

        /// <summary>
        /// Reached only by its name as a string, so renaming it means changing the Invoke calls
        /// too.
        /// </summary>
        private void Tick() => invoked++;
    }

    private static Runner NewRunner() => new SceneObject("r").AddComponent<Runner>();

    // dt, wait, timeScale, realTime, expected frame of resumption (the yield happens before frame 1)
    [Theory]
    [InlineData(0.25, 1.0f, 1f, false, 4)]
    [InlineData(0.5, 1.0f, 1f, false, 3)]   // a frame longer than maximumDeltaTime counts as 1/3 s of game time
    [InlineData(1.0 / 60, 1.0f, 1f, false, 60)]
    [InlineData(0.3, 1.0f, 1f, false, 4)]
    [InlineData(0.1, 0.0f, 1f, false, 1)]
    [InlineData(0.1, 1.0f, 0.5f, false, 20)]
    [InlineData(0.1, 1.0f, 0.5f, true, 10)]
    [InlineData(0.1, 1.0f, 0f, true, 10)]
    [InlineData(0.5, 1.0f, 1f, true, 2)]
    public void WaitsResumeOnTheFirstFrameWhereElapsedReachesTheDuration(double dt, float wait, float scale, bool real, int frame)
    {
        using var host = new HeadlessHost();
        GameTime.timeScale = scale;
        var r = NewRunner();
        r.StartRoutine(r.WaitThenMark(real ? Wait.RealSeconds(wait) : Wait.Seconds(wait)));
        // Two frames more than expected, so a late resumption reports its actual frame instead of
        // -1. For example, 0.3 s frames reach 1 s at frame 4 (1.2 s), and 0.1 s frames at half
        // speed need 20.
        host.RunFrames(frame + 2, dt);
        Assert.Equal(frame, r.resumedAtFrame);
    }

    [Fact]
    public void GameTimeWaitsNeverResumeAtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        GameTime.timeScale = 0f;
        var r = NewRunner();
        r.StartRoutine(r.WaitThenMark(Wait.Seconds(0.1f)));
        host.RunSeconds(5);
        Assert.Equal(-1, r.resumedAtFrame);
        Assert.Equal(0, host.runtime.fixedStepsLastFrame);
    }

    [Fact]
    public void RoutinesStopOnDeactivateAndDestroyButNotOnDisable()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        r.StartRoutine(r.Forever());
        host.RunFrames(3);
        Assert.Equal(4, r.steps); // the first step runs inside StartRoutine

        r.enabled = false;
        host.RunFrames(3);
        // A disabled behaviour keeps its routines running: 4 + 3 steps.
        Assert.Equal(7, r.steps);

        r.sceneObject.SetActive(false);
        host.RunFrames(3);
        r.sceneObject.SetActive(true);
        host.RunFrames(3);
        // Deactivating ended the routine for good, so activating the object again does not resume
        // it.
        Assert.Equal(7, r.steps);

        var routine = r.StartRoutine(r.Forever());
        EngineObject.Destroy(r.sceneObject);
        host.RunFrames(2);
        // The eighth step ran inside StartRoutine; after Destroy no frame adds another.
        Assert.Equal(8, r.steps);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAndDoesNothing()
    {
        using var host = new HeadlessHost();
        var log = App.AppLog.StartCapture();
        var r = NewRunner();
        r.sceneObject.SetActive(false);
        var routine = r.StartRoutine(r.Forever());
        // The caller gets a handle that is already done and no exception, and not even the first
        // step has run.
        Assert.True(routine.isDone);
        Assert.Equal(0, r.steps);
        Assert.Contains(log, e => e.kind == App.LogKind.Warning);
    }

    [Fact]
    public void NestedRoutinesRunInline()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var r = NewRunner();
        r.StartRoutine(r.Outer(log));
        Assert.Equal(new[] { "outer.start", "inner.start" }, log);
        host.Step();
        // When the inner routine ends, the outer one goes on in the same frame, so nesting costs
        // no extra frame.
        Assert.Equal(new[] { "outer.start", "inner.start", "inner.end", "outer.end" }, log);
    }

    [Fact]
    public void DelayedCallsFireInGameTimeAndCancel()
    {
        using var host = new HeadlessHost();
        var r = NewRunner();
        r.Invoke("Tick", 0.5f);
        r.InvokeRepeating("Tick", 1f, 1f);
        r.InvokeRepeating("Tick", 1f, 1f); // repeats stack
        Assert.True(r.IsInvoking("Tick"));
        // Nine frames reach 0.45 s, short of the single call at 0.5 s; the next two pass it.
        host.RunSeconds(0.45, 0.05);
        Assert.Equal(0, r.invoked);
        host.RunSeconds(0.1, 0.05);
        Assert.Equal(1, r.invoked);
        host.RunSeconds(2.5, 0.05);
        // At about 3.05 s the single call has fired once and both repeats at 1, 2 and 3 s.
        Assert.Equal(1 + 2 * 3, r.invoked);
        // One cancel by name removes both repeats.
        r.CancelInvoke("Tick");
        Assert.False(r.IsInvoking("Tick"));
        host.RunSeconds(3);
        Assert.Equal(7, r.invoked);

        r.Invoke("Tick", 0.1f);
        // Destroying the object drops the call still pending at 0.1 s.
        EngineObject.Destroy(r.sceneObject);
        host.RunSeconds(1);
        Assert.Equal(7, r.invoked);
    }

    [Fact]
    public void TimeScaleZeroStopsFixedStepsAndGameTimeButFramesGoOn()
    {
        using var host = new HeadlessHost();
        host.RunSeconds(1, 0.02);
        var fixedBefore = GameTime.fixedTime;
        GameTime.timeScale = 0;
        var frames = GameTime.frameCount;
        host.RunSeconds(1, 0.02);
        Assert.Equal(fixedBefore, GameTime.fixedTime);
        // One second in steps of 0.02 is 50 frames; they are still counted while game time stands
        // still.
        Assert.Equal(frames + 50, GameTime.frameCount);
        Assert.Equal(0f, GameTime.deltaTime);
        // Unscaled time runs through both seconds, before and after the scale became 0.
        Assert.Equal(2f, GameTime.unscaledTime, 3);
    }
}
