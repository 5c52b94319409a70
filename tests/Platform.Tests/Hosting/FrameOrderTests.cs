/*
 * Pins the order of the phases within one frame, and where a behaviour's callbacks, routines and
 * delayed calls fall between them. The runtime writes each phase's name into its trace list and
 * the probe writes to Tracer.log; the first test makes both the same list, so their interleaving
 * can be compared as a whole. The second test runs an empty scene to show the phases alone.
 */
using System.Collections;
using Commuter.Platform.Hosting;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Tests.Scene;

namespace Commuter.Platform.Tests.Hosting;

[Collection("Scene")]
public sealed class FrameOrderTests
{
    private sealed class Probe : Tracer
    {
        /// <summary>
        /// The base call logs p.Start. The delayed call with no delay still runs in this frame's
        /// routines phase, not at once.
        /// </summary>
        protected override void Start()
        {
            base.Start();
            StartRoutine(EveryPlace());
            Invoke(nameof(Delayed), 0f);
        }

        private void Delayed() => log.Add("invoke");

        /// <summary>
        /// Resumes at three different places. Begun in Start of frame 1, it passes the first yield
        /// in frame 2's routines phase, the second after frame 3's physics, and the third at the
        /// end of that same frame.
        /// </summary>
        private IEnumerator EveryPlace()
        {
            yield return null;
            log.Add("routine.frame");
            yield return Wait.FixedStep;
            log.Add("routine.fixed");
            yield return Wait.EndOfFrame;
            log.Add("routine.endOfFrame");
        }
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        using var host = new HeadlessHost();
        Tracer.log = new List<string>();
        // The runtime's phase names and the behaviour's callbacks go into one list.
        host.runtime.trace = Tracer.log;

        var obj = new SceneObject("p");
        // Awake and OnEnable run inside AddComponent, before any step, so they precede the first
        // "input". The list must be in place by now.
        obj.AddComponent<Probe>();
        host.Step(0.02);
        host.Step(0.02);
        host.Step(0.02);

        Assert.Equal(new[]
        {
            "p.Awake", "p.OnEnable",
            // frame 1: one fixed step, but Start comes first for a new behaviour
            "input", "uiEvents", "fixedUpdate", "physics", "fixedRoutines", "start", "p.Start", "update", "p.Update",
            "routines", "invoke", "navigation", "animation", "lateUpdate", "p.LateUpdate", "tweens", "particles", "draw", "endOfFrame", "audio",
            // frame 2
            "input", "uiEvents", "fixedUpdate", "p.FixedUpdate", "physics", "fixedRoutines", "start", "update", "p.Update",
            "routines", "routine.frame", "navigation", "animation", "lateUpdate", "p.LateUpdate", "tweens", "particles", "draw", "endOfFrame", "audio",
            // frame 3
            "input", "uiEvents", "fixedUpdate", "p.FixedUpdate", "physics", "fixedRoutines", "routine.fixed", "start", "update", "p.Update",
            "routines", "navigation", "animation", "lateUpdate", "p.LateUpdate", "tweens", "particles", "draw", "endOfFrame", "routine.endOfFrame", "audio",
        }, Tracer.log);
    }

    [Fact]
    public void RuntimeTraceNamesThePhases()
    {
        using var host = new HeadlessHost();
        host.runtime.trace = new List<string>();
        // Phases are named even when no object has work in them.
        host.Step(0.02);
        Assert.Equal(new[]
            {
                "input", "uiEvents", "fixedUpdate", "physics", "fixedRoutines", "start", "update", "routines", "navigation", "animation",
                "lateUpdate", "tweens", "particles", "draw", "endOfFrame", "audio",
            },
            host.runtime.trace);
    }
}
