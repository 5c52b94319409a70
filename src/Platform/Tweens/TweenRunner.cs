using System.Runtime.InteropServices;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Tweens;

/// Steps every listed tween once per frame after LateUpdate; finished and killed ones leave the list in place,
/// so a steady set of tweens allocates nothing per frame, and the list is compacted only in a frame one of them left.
internal static class TweenRunner
{
    internal static readonly List<Tween> active = new(256);

    public static void Add(Tween t)
    {
        active.Add(t);
        t.listed = true;
    }

    public static void Reset()
    {
        foreach (var t in active) t.listed = false;
        active.Clear();
    }

    public static void Update()
    {
        var left = false;
        float gameDelta = GameTime.deltaTime, realDelta = GameTime.unscaledDeltaTime;
        // A tween started by a callback grows the list into a new array; this frame's ones keep their places in the old.
        foreach (var t in CollectionsMarshal.AsSpan(active))
        {
            if (t.owner == null && t.isActive) t.Step(t.realTime ? realDelta : gameDelta);
            // Killed, finished or taken into a sequence, now or since the last frame.
            left |= t.owner != null || !t.isActive;
        }
        if (left) Compact();
    }

    private static void Compact()
    {
        var w = 0;
        for (var r = 0; r < active.Count; r++)
        {
            var t = active[r];
            if (!t.isActive || t.owner != null)
            {
                t.listed = false;
                continue;
            }
            active[w++] = t;
        }
        active.RemoveRange(w, active.Count - w);
    }

    public static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.target, target) || (target is SceneObject o && t.target is Component c && !c.destroyed && c.sceneObject == o);
}
