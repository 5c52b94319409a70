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
        protected override void Start()
        {
            base.Start();
            StartRoutine(EveryPlace());
            Invoke(nameof(Delayed), 0f);
        }

        private void Delayed() => log.Add("invoke");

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
        var runtime = host.runtime;
        runtime.fixedStepSystems.Add(() => Tracer.log.Add("physics"));
        runtime.tweenSystems.Add(() => Tracer.log.Add("tweens"));
        runtime.endOfFrameSystems.Add(() => Tracer.log.Add("endOfFrame"));
        runtime.inputSystems.Add(() => Tracer.log.Add("input"));

        var obj = new SceneObject("p");
        obj.AddComponent<Probe>();
        host.Step(0.02);
        host.Step(0.02);
        host.Step(0.02);

        Assert.Equal(new[]
        {
            "p.Awake", "p.OnEnable",
            // frame 1: one fixed step, but Start comes first for a new behaviour
            "input", "physics", "p.Start", "p.Update", "invoke", "p.LateUpdate", "tweens", "endOfFrame",
            // frame 2
            "input", "p.FixedUpdate", "physics", "p.Update", "routine.frame", "p.LateUpdate", "tweens", "endOfFrame",
            // frame 3
            "input", "p.FixedUpdate", "physics", "routine.fixed", "p.Update", "p.LateUpdate", "tweens", "routine.endOfFrame", "endOfFrame",
        }, Tracer.log);
    }

    [Fact]
    public void RuntimeTraceNamesThePhases()
    {
        using var host = new HeadlessHost();
        host.runtime.trace = new List<string>();
        host.Step(0.02);
        Assert.Equal(new[] { "input", "fixedUpdate", "physics", "fixedRoutines", "start", "update", "routines", "navigation", "animation", "lateUpdate", "tweens", "particles", "draw", "endOfFrame" },
            host.runtime.trace);
    }
}
