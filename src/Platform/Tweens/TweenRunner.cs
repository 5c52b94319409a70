using System.Numerics;
using System.Runtime.InteropServices;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tweens;

/// Steps every listed tween once per frame after LateUpdate; finished and killed ones leave the list in place,
/// so a steady set of tweens allocates nothing per frame, and the list is compacted only in a frame one of them left.
internal static class TweenRunner
{
    internal static readonly List<Tween> active = new(256);

    /// Each listed tween's timing and what shows it, at its place in the list: a frame of tweens in their loops walks
    /// these arrays, not the fields spread over every tween.
    internal static readonly TweenTimes times = new(256);
    internal static TweenClock[] clocks = new TweenClock[256];

    public static void Add(Tween t)
    {
        if (active.Count == clocks.Length)
        {
            Array.Resize(ref clocks, clocks.Length * 2);
            times.Grow();
        }
        t.slot = active.Count;
        clocks[t.slot] = default;
        times.Clear(t.slot, 1);
        active.Add(t);
    }

    public static void Reset()
    {
        foreach (var t in active)
        {
            t.Touched();
            t.slot = -1;
        }
        Array.Clear(clocks, 0, active.Count);
        times.Clear(0, active.Count);
        active.Clear();
    }

    /// A tween was killed or taken into a sequence: the list is compacted after this frame's pass.
    internal static bool leaving;

    // Objects destroyed before the last pass began: a ready tween's target was alive then, and while no object has
    // been destroyed since, it still is.
    private static int destroysBefore = -1;

    public static void Update()
    {
        var left = false;
        leaving = false;
        float gameDelta = GameTime.deltaTime, realDelta = GameTime.unscaledDeltaTime;
        // Every tween ignores an endless step; its own step says so.
        var finite = !float.IsInfinity(gameDelta) && !float.IsInfinity(realDelta);
        // A tween started by a callback grows the list into a new array; this frame's ones keep their places in the old.
        var list = CollectionsMarshal.AsSpan(active);
        var destroys = destroysBefore;
        destroysBefore = EngineObject.destroyCount;
        for (var i = 0; i < list.Length; i++)
        {
            // Read anew each time: a tween started by user code may have grown the arrays.
            if (finite && (times.flags[i] & TweenTimes.ready) != 0)
            {
                var run = ShowRun(list, i, gameDelta, realDelta, destroys);
                if (run > 0)
                {
                    i += run - 1;
                    continue;
                }
            }
            var t = list[i];
            // Its own step from here: it waits, starts, changes loops or ends.
            t.Touched();
            if (t.owner == null && t.isActive) t.Step(t.realTime ? realDelta : gameDelta);
            if (t.slot == i)
            {
                clocks[i] = default;
                var kind = t.Pack(ref clocks[i]);
                times.Set(i, t, kind, clocks[i].write != 0);
            }
            // Killed, finished or taken into a sequence, now or since the last frame.
            left |= t.owner != null || !t.isActive;
        }
        if (left || leaving) Compact();
    }

    private const int runLength = 64;
    private static readonly float[] runValues = new float[runLength];
    private static readonly float[] runElapsed = new float[runLength];

    /// Shows the run of tweens from `first` that are ready and inside their loops, and says how many. It goes in three
    /// short loops: progress and ease, several tweens at a time, then the writes in the list's order, each tween's time
    /// kept as it is written. A setter of the user's may change the tweens after it, so after one the run goes on
    /// only while nothing was destroyed and the next tween is still ready.
    private static int ShowRun(Span<Tween> list, int first, float gameDelta, float realDelta, int destroys)
    {
        var end = Math.Min(list.Length, first + runLength);
        var sines = true;
        // While nothing has been destroyed since the last pass, every ready tween's target is alive.
        var n = EngineObject.destroyCount == destroys ? ProgressByVectors(first, end, gameDelta, realDelta, ref sines) : 0;
        var ts = times;
        for (var i = first + n; i < end; i++, n++)
        {
            var flags = ts.flags[i];
            if ((flags & TweenTimes.ready) == 0) break;
            var elapsed = ts.elapsed[i] + ((flags & TweenTimes.realTime) != 0 ? realDelta : gameDelta);
            var time = elapsed - ts.delay[i];
            if (!(time >= 0f && time < ts.loopEnd[i])
                || EngineObject.destroyCount != destroys && list[i].TargetGone()) break;
            runElapsed[n] = elapsed;
            runValues[n] = Tween.Phase((time - ts.loopStart[i]) / ts.duration[i], ts.backwards[i]);
            sines &= TweenTimes.EaseOf(flags) == Ease.InOutSine;
        }
        if (sines) SineEase.InOut(runValues, n);
        else
            for (var k = 0; k < n; k++) runValues[k] = Easing.Evaluate(TweenTimes.EaseOf(ts.flags[first + k]), runValues[k]);
        var destroysBefore = EngineObject.destroyCount;
        var userCalled = false;
        for (var k = 0; k < n; k++)
        {
            var i = first + k;
            // The arrays are read anew: a tween added by user code may have moved them.
            var flags = ts.flags[i];
            if (userCalled && (EngineObject.destroyCount != destroysBefore || (flags & TweenTimes.ready) == 0)) return k;
            ts.elapsed[i] = runElapsed[k];
            if ((flags & TweenTimes.shown) != 0) clocks[i].Show(TweenTimes.KindOf(flags), runValues[k]);
            else
            {
                list[i].ShowInLoop(runValues[k]);
                userCalled = true;
            }
        }
        return n;
    }

    /// The progress of the tweens from `first`, a vector of them at a time, into the run's values, as far as whole
    /// vectors of them are ready and inside their loops; says how many.
    private static int ProgressByVectors(int first, int end, float gameDelta, float realDelta, ref bool sines)
    {
        var ts = times;
        var width = Vector<float>.Count;
        var ready = new Vector<int>(TweenTimes.ready);
        var realTime = new Vector<int>(TweenTimes.realTime);
        var sine = new Vector<int>((int)Ease.InOutSine << TweenTimes.easeShift);
        var easeBits = new Vector<int>(-1 << TweenTimes.easeShift);
        Vector<float> game = new(gameDelta), real = new(realDelta);
        var n = 0;
        for (var i = first; i + width <= end; i += width, n += width)
        {
            var flags = new Vector<int>(ts.flags.AsSpan(i));
            var elapsed = new Vector<float>(ts.elapsed.AsSpan(i))
                + Vector.ConditionalSelect(Vector.Equals(flags & realTime, realTime), real, game);
            var time = elapsed - new Vector<float>(ts.delay.AsSpan(i));
            var inLoop = Vector.Equals(flags & ready, ready)
                & Vector.GreaterThanOrEqual(time, Vector<float>.Zero)
                & Vector.LessThan(time, new Vector<float>(ts.loopEnd.AsSpan(i)));
            if (!Vector.EqualsAll(inLoop, Vector<int>.AllBitsSet)) break;
            elapsed.CopyTo(runElapsed.AsSpan(n));
            var local = (time - new Vector<float>(ts.loopStart.AsSpan(i))) / new Vector<float>(ts.duration.AsSpan(i));
            Vector.ConditionalSelect(new Vector<int>(ts.backwards.AsSpan(i)), Vector<float>.One - local, local).CopyTo(runValues.AsSpan(n));
            sines &= Vector.EqualsAll(flags & easeBits, sine);
        }
        return n;
    }

    private static void Compact()
    {
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (!t.isActive || t.owner != null)
            {
                t.slot = -1;
                continue;
            }
            clocks[w] = clocks[r];
            times.Move(r, w);
            t.slot = w;
            active[w++] = t;
        }
        // The copies of those gone hold their targets no longer.
        Array.Clear(clocks, w, active.Count - w);
        times.Clear(w, active.Count - w);
        active.RemoveRange(w, active.Count - w);
    }

    public static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.target, target) || (target is SceneObject o && t.target is Component c && !c.destroyed && c.sceneObject == o);
}
