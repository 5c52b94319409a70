using Commuter.Platform.Animation;
using Commuter.Platform.App;
using Commuter.Platform.Audio;
using Commuter.Platform.Navigation;
using Commuter.Platform.Particles;
using Commuter.Platform.Physics;
using Commuter.Platform.Resources;
using Commuter.Platform.Routines;
using Commuter.Platform.Scene;
using Commuter.Platform.Scenes;
using Commuter.Platform.Storage;
using Commuter.Platform.Time;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Hosting;

/// The frame loop and its services. One runtime is current at a time; creating one resets every static of the run.
public sealed class Runtime
{
    public static Runtime? Current { get; private set; }

    /// Tests set this so a throwing callback fails the test instead of being logged.
    public static bool PropagateExceptions;

    public readonly MainThreadQueue mainThread;
    internal readonly MainThreadContext syncContext;

    /// The host's renderer: the window host draws here; headless frames draw nothing.
    public Action? draw;

    /// Test hook: every phase name in order (null when not tracing).
    public List<string>? trace;

    public int fixedStepsLastFrame { get; private set; }

    public Runtime()
    {
        mainThread = new MainThreadQueue(Environment.CurrentManagedThreadId);
        syncContext = new MainThreadContext(mainThread);
        Current = this;
        ResetPlatformStatics();
        StaticResets.RunAll();
        TypeChecks.Warm();
    }

    private static void ResetPlatformStatics()
    {
        AppLog.Reset();
        GameTime.Reset();
        SceneRegistry.Reset();
        RoutineScheduler.Reset();
        DelayedCalls.Reset();
        SceneManager.Reset();
        Resources.Resources.Clear();
        Prefs.Reset();
        DataFolders.Reset();
        StoredFile.Reset();
        InputState.Reset();
        EventSystem.Reset();
        TweenRunner.Reset();
        NavWorld.Reset();
        AnimationSystem.Reset();
        ParticleSystems.Reset();
    }

    /// One frame of `realDelta` seconds of wall time: every system of the frame, in its order.
    public void Tick(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        AdvanceClocks(realDelta);
        Trace("input");
        RunSystem(BeginInput);
        Trace("uiEvents");
        RunSystem(EventSystem.Process);
        mainThread.Drain();
        RunFixedSteps();
        Trace("start");
        SceneRegistry.RunPendingStarts();
        Trace("update");
        Callbacks.RunList(SceneRegistry.updates, FrameCallback.Update);
        Trace("routines");
        RoutineScheduler.AfterUpdate();
        DelayedCalls.RunDue();
        Trace("navigation");
        RunSystem(NavWorld.Step);
        Trace("animation");
        RunSystem(AnimationSystem.Update);
        Trace("lateUpdate");
        Callbacks.RunList(SceneRegistry.lateUpdates, FrameCallback.LateUpdate);
        Trace("tweens");
        RunSystem(TweenRunner.Update);
        Trace("particles");
        RunSystem(ParticleSystems.Update);
        Trace("draw");
        if (draw != null) RunSystem(draw);
        Trace("endOfFrame");
        RoutineScheduler.AtEndOfFrame();
        Trace("audio");
        RunSystem(MixAudio);
        SceneRegistry.RunDueDestroys();
        SceneRegistry.FlushDestroyed();
        SceneManager.EndOfFrame();
    }

    private static void BeginInput() => InputState.BeginFrame(GameTime.unscaledDeltaTime);

    // The frame's real time of sound is mixed and every source moves on by it.
    private static void MixAudio() => AudioEngine.Render(GameTime.unscaledDeltaTime);

    /// The immediate-mode pass; the window host calls it while drawing, tests may call it to click.
    public void RunOnGui()
    {
        UI.Gui.BeginPass();
        Callbacks.RunList(SceneRegistry.guis, static b => { UI.Gui.BeginScript(); b.RunOnGUI(); });
        UI.Gui.EndPass();
    }

    public void SendApplicationPause(bool paused) => SceneRegistry.ForEachRunning(b => b.RunOnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => SceneRegistry.ForEachRunning(b => b.RunOnApplicationFocus(focused));

    public void SendApplicationQuit() => SceneRegistry.ForEachRunning(static b => b.RunOnApplicationQuit());

    /// Root objects in creation order (renderers walk them).
    public void CollectRoots(List<SceneObject> into) => SceneRegistry.CollectRoots(into);

    public int liveObjectCount => SceneRegistry.liveObjectCount;
    public long objectsMadeOrRemoved => SceneRegistry.objectsMadeOrRemoved;
    public int activeRoutineCount => RoutineScheduler.activeCount;

    private static void AdvanceClocks(double realDelta)
    {
        GameTime.frameCount++;
        GameTime.realtimeD += realDelta;
        GameTime.unscaledTimeD += realDelta;
        GameTime.unscaledDelta = (float)realDelta;
        var scaled = Math.Min(realDelta, GameTime.maximumDeltaTime) * GameTime.timeScale;
        GameTime.frameDelta = (float)scaled;
        GameTime.timeD += scaled;
        GameTime.smoothDelta = GameTime.frameCount == 1 ? GameTime.frameDelta : GameTime.smoothDelta + (GameTime.frameDelta - GameTime.smoothDelta) * 0.2f;
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        var step = (double)GameTime.fixedDeltaTime;
        if (step <= 0) return;
        while (GameTime.fixedTimeD + step <= GameTime.timeD + 1e-7)
        {
            GameTime.fixedTimeD += step;
            GameTime.inFixed = true;
            try
            {
                Trace("fixedUpdate");
                Callbacks.RunList(SceneRegistry.fixedUpdates, FrameCallback.FixedUpdate);
                Trace("physics");
                RunSystem(PhysicsWorld.Step);
                Trace("fixedRoutines");
                RoutineScheduler.AfterFixedStep();
            }
            finally { GameTime.inFixed = false; }
            steps++;
        }
        fixedStepsLastFrame = steps;
    }

    // A platform system that throws is logged and the frame goes on.
    private static void RunSystem(Action system)
    {
        try { system(); }
        catch (Exception e) { Callbacks.Report(e, "platform system"); }
    }

    private void Trace(string phase) => trace?.Add(phase);
}
