namespace Commuter.Platform.Tweens;

/// The timing of each listed tween for a frame inside the loop the last one was in, field by field at its place in
/// the runner's list: the runner steps a run of them several at a time, each field read as one vector. Copied from
/// the tween; any change to the tween clears `ready`, and the next frame steps the tween itself and copies it again.
internal sealed class TweenTimes
{
    // While `ready`, the tween's elapsed time is kept here only: a frame writes nothing into the tween itself.
    public float[] elapsed, delay, duration;
    // Where the current loop begins and ends, in time after the delay.
    public float[] loopStart, loopEnd;
    // All bits set while the loop plays backwards (a yoyo's odd loops), none otherwise.
    public int[] backwards;
    // `ready`, `realTime` and `shown`, the kind of value its clock shows, and the ease above them.
    public int[] flags;

    /// Started, running on its own, eased by formula, with no call each frame: a frame of it runs no user code but its
    /// setter.
    public const int ready = 1;
    public const int realTime = 2;
    /// Shown from its clock, by one of the platform's own properties: a frame of it runs no user code.
    public const int shown = 4;
    public const int kindShift = 3;
    public const int easeShift = 8;

    public TweenTimes(int length)
    {
        elapsed = new float[length];
        delay = new float[length];
        duration = new float[length];
        loopStart = new float[length];
        loopEnd = new float[length];
        backwards = new int[length];
        flags = new int[length];
    }

    public int Length => flags.Length;

    public static Ease EaseOf(int flags) => (Ease)(flags >> easeShift);
    public static TweenClock.Value KindOf(int flags) => (TweenClock.Value)(flags >> kindShift & 7);

    public void Grow()
    {
        var length = Length * 2;
        Array.Resize(ref elapsed, length);
        Array.Resize(ref delay, length);
        Array.Resize(ref duration, length);
        Array.Resize(ref loopStart, length);
        Array.Resize(ref loopEnd, length);
        Array.Resize(ref backwards, length);
        Array.Resize(ref flags, length);
    }

    public void Set(int slot, Tween t, TweenClock.Value kind, bool isShown)
    {
        elapsed[slot] = t.elapsed;
        delay[slot] = t.delay;
        duration[slot] = t.duration;
        loopStart[slot] = t.completedLoops * t.duration;
        loopEnd[slot] = (t.completedLoops + 1) * t.duration;
        backwards[slot] = t.Backwards(t.completedLoops);
        var isReady = t.started && t.isActive && t.owner == null && t.curve == null && t.onUpdate == null && !t.TargetGone();
        flags[slot] = (isReady ? ready : 0) | (t.realTime ? realTime : 0) | (isShown ? shown : 0) | (int)kind << kindShift | (int)t.ease << easeShift;
    }

    public void Move(int from, int to)
    {
        elapsed[to] = elapsed[from];
        delay[to] = delay[from];
        duration[to] = duration[from];
        loopStart[to] = loopStart[from];
        loopEnd[to] = loopEnd[from];
        backwards[to] = backwards[from];
        flags[to] = flags[from];
    }

    /// Nothing at `slot` is ready; the rest of its timing is copied with it when it is.
    public void Clear(int from, int count) => Array.Clear(flags, from, count);
}
