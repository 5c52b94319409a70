using System.Runtime.CompilerServices;
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tweens;

/// A timed change owned by a target object: waits `delay`, then plays `loops` times (-1 for ever) through an
/// ease, on game time (stops at time scale 0) or real time. Dropped without callbacks when its target is destroyed.
public abstract class Tween
{
    internal object? target;
    // The target as a scene object or asset, found once: a frame asks only whether it was destroyed.
    internal EngineObject? targetObject;
    internal float duration;
    internal float delay;
    internal Ease ease = Ease.OutQuad;
    internal Func<float, float>? curve;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool realTime;
    internal Sequence? owner;
    internal Action? onUpdate;
    private Action? onComplete, onStepComplete;

    internal float elapsed;
    internal int completedLoops;
    internal bool started;
    // A sequence plays its yoyo through its children; asked once, not every frame.
    private readonly bool isSequence;

    /// False once complete or killed.
    public bool isActive { get; private set; } = true;
    public bool isComplete { get; private set; }
    public object? Target => target;
    public float Duration => duration;
    public int CompletedLoops => completedLoops;

    protected Tween(object? target, float duration)
    {
        this.target = target;
        targetObject = target as EngineObject;
        this.duration = Math.Max(0f, duration);
        isSequence = this is Sequence;
        TweenRunner.Add(this);
    }

    public Tween SetEase(Ease value) { Touched(); ease = value; curve = null; return this; }

    /// A custom curve over 0..1 (an animation curve's `Evaluate`).
    public Tween SetEase(Func<float, float> evaluate) { Touched(); curve = evaluate; return this; }

    public Tween SetEase(AnimationCurve curve) => SetEase(curve.Evaluate);

    public Tween SetDelay(float seconds) { Touched(); delay = Math.Max(0f, seconds); return this; }

    /// `count` plays in all; -1 loops for ever.
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Touched();
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// Real time keeps running while the game is paused by time scale 0.
    public Tween SetRealTime(bool value = true) { Touched(); realTime = value; return this; }

    public Tween SetTarget(object? value)
    {
        Touched();
        target = value;
        targetObject = value as EngineObject;
        return this;
    }

    public Tween OnComplete(Action action) { onComplete = action; return this; }
    public Tween OnUpdate(Action action) { Touched(); onUpdate = action; return this; }
    public Tween OnStepComplete(Action action) { onStepComplete = action; return this; }

    /// Stops it; with `complete` it first jumps to its end and runs its completion.
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        Touched();
        if (complete && loops >= 0) Finish();
        isActive = false;
        TweenRunner.leaving = true;
    }

    /// Plays it again from the beginning (its delay, every loop, its callbacks), the start value read anew unless one was
    /// given: a tween kept for an effect that repeats is not made again each time. It rejoins the running tweens if
    /// it had ended or been killed. A tween inside a sequence is played by the sequence: restart that.
    public void Restart()
    {
        if (owner != null) return;
        Rewind();
        ForgetStart();
        if (!listed) TweenRunner.Add(this);
    }

    // Its place in the runner's list, -1 outside it. Listed from its making, or a restart, until the frame after it ended.
    internal int slot = -1;
    internal bool listed => slot >= 0;

    /// Its timing, ease or place is about to change other than by its own step: the runner's copy goes out of date,
    /// and the elapsed time it kept comes back.
    internal void Touched()
    {
        if (slot < 0) return;
        var times = TweenRunner.times;
        if ((times.flags[slot] & TweenTimes.ready) == 0) return;
        elapsed = times.elapsed[slot];
        times.flags[slot] &= ~TweenTimes.ready;
    }

    /// Copies what a frame needs to show it without the tween, if it can be shown so, and says the kind of its value.
    internal virtual TweenClock.Value Pack(ref TweenClock c) => default;

    /// The next play reads its start value again.
    internal virtual void ForgetStart() { }

    /// Puts the start values back for a new play inside a looping sequence.
    internal virtual void Rewind()
    {
        Touched();
        elapsed = 0;
        completedLoops = 0;
        started = false;
        isActive = true;
        isComplete = false;
    }

    /// Reads the start value; runs once when the delay is over.
    protected virtual void Begin() { }

    /// Shows the state at eased progress `t` (0..1, may overshoot with some eases).
    protected abstract void Apply(float t);

    internal bool TargetGone() => targetObject != null && targetObject.destroyed;

    // Taken into the runner's loop: most frames fall inside the loop the last one was in, where nothing starts,
    // restarts or ends, and cost no more than the few questions that tell so.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Step(float dt)
    {
        if (!isActive || float.IsInfinity(dt)) return;
        if (TargetGone()) { isActive = false; return; }
        elapsed += dt;
        var t = elapsed - delay;
        if (t >= 0f && started && t < (completedLoops + 1) * duration) Show(t);
        else Advance(t);
    }

    /// The frame the runner found inside the loop the last one was in, shown eased.
    internal void ShowInLoop(float eased) => Apply(eased);

    // A frame in which the tween waits, starts, changes loops or ends.
    private void Advance(float t)
    {
        if (elapsed < delay) return;
        if (!started) { started = true; Begin(); }
        if (duration <= 0f) { StepZeroLength(); return; }
        SkipLongGap(t);
        while (loops < 0 || completedLoops < loops)
        {
            if (t < (completedLoops + 1) * duration) break;
            completedLoops++;
            if (loops >= 0 && completedLoops >= loops) { Finish(); return; }
            Apply(Eased(Phase(completedLoops - 1, 1f)));
            LoopRestarted();
            Safe(onStepComplete);
            if (!isActive) return;
        }
        Show(t);
    }

    // `t` within the current loop.
    private void Show(float t)
    {
        var local = (t - completedLoops * duration) / duration;
        Apply(Eased(Phase(completedLoops, local)));
        if (onUpdate != null) Safe(onUpdate);
    }

    /// An endless tween far behind (a long pause in real time) jumps whole pairs of loops without their callbacks.
    private void SkipLongGap(float t)
    {
        if (loops >= 0) return;
        // The common case, a frame within its loop, without the division.
        if (t < (completedLoops + 10) * duration) return;
        var behind = (int)Math.Min(t / duration - completedLoops, int.MaxValue / 4) - 2;
        if (behind > 8) completedLoops += behind & ~1;
    }

    /// Called when a loop ends and the next begins.
    internal virtual void LoopRestarted() { }

    private void StepZeroLength()
    {
        if (loops < 0) { Apply(Eased(1f)); Safe(onUpdate); Safe(onStepComplete); return; }
        completedLoops = loops - 1;
        Finish();
    }

    private void Finish()
    {
        if (!started) { started = true; Begin(); }
        completedLoops = Math.Max(0, loops);
        Apply(Eased(Phase(Math.Max(0, loops - 1), 1f)));
        isComplete = true;
        isActive = false;
        Safe(onUpdate);
        Safe(onStepComplete);
        Safe(onComplete);
    }

    // Chosen by mask, not by branch: which way a yoyo runs this frame differs from tween to tween, and a frame of them
    // mispredicts half the time. `loop` is never negative.
    private float Phase(int loop, float local) => Phase(local, Backwards(loop));

    /// All bits set when loop number `loop` plays backwards.
    internal int Backwards(int loop) => loopType == LoopType.Yoyo && !isSequence ? -(loop & 1) : 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float Phase(float local, int backwards) =>
        BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(1f - local) & backwards | BitConverter.SingleToInt32Bits(local) & ~backwards);

    private float Eased(float p) => curve != null ? curve(p) : Easing.Evaluate(ease, p);

    private void Safe(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Callbacks.Report(e, target); }
    }
}
