using System.Runtime.InteropServices;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tweens;

/// Steps every listed tween once per frame after LateUpdate; finished and killed ones leave the list in place,
/// so a steady set of tweens allocates nothing per frame, and the list is compacted only in a frame one of them left.
internal static class TweenRunner
{
    internal static readonly List<Tween> active = new(256);

    /// Each listed tween's timing, at its place in the list: a frame of tweens in their loops walks this array, not
    /// the timing fields spread over every tween.
    internal static TweenClock[] clocks = new TweenClock[256];

    public static void Add(Tween t)
    {
        if (active.Count == clocks.Length) Array.Resize(ref clocks, clocks.Length * 2);
        t.slot = active.Count;
        clocks[t.slot] = default;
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
            // Read anew each time: a tween started by user code may have grown the array.
            ref var c = ref clocks[i];
            if (finite && c.ready)
            {
                if (c.write != 0)
                {
                    var run = ShowRun(i, list.Length, gameDelta, realDelta, destroys);
                    if (run > 0)
                    {
                        i += run - 1;
                        continue;
                    }
                }
                else
                {
                    var elapsed = c.elapsed + (c.realTime ? realDelta : gameDelta);
                    var time = elapsed - c.delay;
                    if (time >= 0f && time < c.loopEnd
                        && (EngineObject.destroyCount == destroys || c.targetObject == null || !c.targetObject.destroyed))
                    {
                        c.elapsed = elapsed;
                        list[i].ShowInLoop(Easing.Evaluate(c.ease, Tween.Phase((time - c.loopStart) / c.duration, c.backwards)));
                        continue;
                    }
                }
            }
            var t = list[i];
            // Its own step from here: it waits, starts, changes loops or ends.
            t.Touched();
            if (t.owner == null && t.isActive) t.Step(t.realTime ? realDelta : gameDelta);
            if (t.slot == i) clocks[i] = TweenClock.Of(t);
            // Killed, finished or taken into a sequence, now or since the last frame.
            left |= t.owner != null || !t.isActive;
        }
        if (left || leaving) Compact();
    }

    private const int runLength = 64;
    private static readonly float[] runValues = new float[runLength];

    /// Shows the run of tweens from `first` that are ready, inside their loops and of the platform's own properties,
    /// and says how many. Such a run calls no user code, so nothing changes it while it is shown, and it goes in three
    /// short loops (progress, ease, write in the list's order): a single loop holding the ease's cosine and the write
    /// is too long for the processor to overlap one tween's wait on the cosine with the next tween's work.
    private static int ShowRun(int first, int count, float gameDelta, float realDelta, int destroys)
    {
        var all = clocks;
        var end = Math.Min(count, first + runLength);
        var n = 0;
        var sines = 0;
        for (var i = first; i < end; i++, n++)
        {
            ref var c = ref all[i];
            if (!c.ready || c.write == 0) break;
            var elapsed = c.elapsed + (c.realTime ? realDelta : gameDelta);
            var time = elapsed - c.delay;
            if (!(time >= 0f && time < c.loopEnd)
                || EngineObject.destroyCount != destroys && c.targetObject != null && c.targetObject.destroyed) break;
            c.elapsed = elapsed;
            runValues[n] = Tween.Phase((time - c.loopStart) / c.duration, c.backwards);
            if (c.ease == Ease.InOutSine) sines++;
        }
        // A run all of in-out sines eases several at a time.
        if (sines == n) SineEase.InOut(runValues, n);
        else for (var k = 0; k < n; k++) runValues[k] = Easing.Evaluate(all[first + k].ease, runValues[k]);
        for (var k = 0; k < n; k++) all[first + k].Show(runValues[k]);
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
            t.slot = w;
            active[w++] = t;
        }
        // The copies of those gone hold their targets no longer.
        Array.Clear(clocks, w, active.Count - w);
        active.RemoveRange(w, active.Count - w);
    }

    public static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.target, target) || (target is SceneObject o && t.target is Component c && !c.destroyed && c.sceneObject == o);
}
