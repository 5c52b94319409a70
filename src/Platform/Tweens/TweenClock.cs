using Commuter.Platform.Scene;

namespace Commuter.Platform.Tweens;

/// What the runner needs of a listed tween for a frame inside the loop the last one was in, copied from the tween
/// and kept beside the runner's list: such a frame reads this and touches the tween only to show its value. Any
/// change to the tween marks it not `ready`, and the next frame steps the tween itself and copies it again.
internal struct TweenClock
{
    public EngineObject? targetObject;
    // While `ready`, the tween's elapsed time is kept here only: a frame writes nothing into the tween itself.
    public float elapsed, delay, duration;
    // Where the current loop begins and ends, in time after the delay.
    public float loopStart, loopEnd;
    // All bits set while the loop plays backwards (a yoyo's odd loops), none otherwise.
    public int backwards;
    public Ease ease;
    public bool realTime;
    // Started, running on its own, eased by formula, with no call each frame: a frame of it runs no user code but
    // its setter.
    public bool ready;

    public static TweenClock Of(Tween t) => new()
    {
        targetObject = t.targetObject,
        elapsed = t.elapsed,
        delay = t.delay,
        duration = t.duration,
        loopStart = t.completedLoops * t.duration,
        loopEnd = (t.completedLoops + 1) * t.duration,
        backwards = t.Backwards(t.completedLoops),
        ease = t.ease,
        realTime = t.realTime,
        ready = t.started && t.isActive && t.owner == null && t.curve == null && t.onUpdate == null && !t.TargetGone(),
    };
}
