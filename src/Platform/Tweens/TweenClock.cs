using System.Numerics;
using System.Runtime.CompilerServices;
using Commuter.Platform.Scene;

namespace Commuter.Platform.Tweens;

/// What the runner needs of a listed tween for a frame inside the loop the last one was in, copied from the tween
/// and kept beside the runner's list: such a frame reads this and touches the tween only to show its value. Any
/// change to the tween marks it not `ready`, and the next frame steps the tween itself and copies it again.
internal unsafe struct TweenClock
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

    // A tween of one of the platform's own properties is shown from here, without the tween: `write` (a static
    // function, zero for a tween with a setter of the user's) puts the value between `start` and `end` into `sink`.
    public Value kind;
    public nint write;
    public object? sink;
    public Vector4 start, end;

    public enum Value : byte { Float, Vector2, Vector3, Color, Quaternion }

    public static TweenClock Of(Tween t)
    {
        var c = new TweenClock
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
        t.Pack(ref c);
        return c;
    }

    /// The value at eased progress `t`, written as the tween's own `Apply` would.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Show(float t)
    {
        switch (kind)
        {
            case Value.Float: Write<float>(t); break;
            case Value.Vector2: Write<Vector2>(t); break;
            case Value.Vector3: Write<Vector3>(t); break;
            case Value.Color: Write<Mathx.Color>(t); break;
            default: Write<Quaternion>(t); break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Write<T>(float t) where T : struct =>
        ((delegate*<object, T, void>)write)(sink!, Lerps.Between(Unsafe.As<Vector4, T>(ref start), Unsafe.As<Vector4, T>(ref end), t));
}
