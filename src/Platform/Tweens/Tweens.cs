/*
 * Creates tweens from getter and setter delegates, and counts, finds or stops those in
 * TweenRunner's list. Killed tweens and those taken into a sequence stay in that list until the
 * runner compacts it at the end of an Update, so the searches by target test isActive before they
 * accept one.
 */
using System.Numerics;
using Commuter.Platform.Mathx;

namespace Commuter.Platform.Tweens;

/// Starting, finding and stopping tweens. A target is any object; passing a scene object also reaches tweens of its
/// components.
public static class Tweens
{
    public static int activeCount
    {
        get
        {
            var n = 0;
            // A tween taken into a sequence has an owner and is not counted, even while it is
            // still listed.
            foreach (var t in TweenRunner.active)
                if (t.isActive && t.owner == null) n++;
            return n;
        }
    }

    /// <summary>
    /// The getter is called when the tween begins without a start, so From makes it unnecessary.
    /// With a null target, no search by object finds the tween.
    /// </summary>
    public static ValueTween<float> To(object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        new(target, getter, setter, end, duration);

    public static ValueTween<Vector2> To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(target, getter, setter, end, duration);

    public static ValueTween<Vector3> To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(target, getter, setter, end, duration);

    public static ValueTween<Color> To(object? target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(target, getter, setter, end, duration);

    public static ValueTween<Quaternion> To(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new(target, getter, setter, end, duration);

    /// A number from `from` to `to`, handed to `onValue` each frame.
    public static ValueTween<float> Value(object? target, float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float>(target, null, onValue, to, duration).From(from);

    public static Sequence Sequence() => new();

    /// Stops every tween of the target; returns how many.
    public static int Kill(object target, bool complete = false)
    {
        var n = 0;
        var list = TweenRunner.active;
        // Goes by index because a tween added while Kill runs would make a foreach throw.
        // Compaction waits for the runner's Update, so places do not shift here.
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.isActive || !TweenRunner.Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public static bool IsTweening(object target)
    {
        foreach (var t in TweenRunner.active)
            if (t.isActive && TweenRunner.Matches(t, target)) return true;
        return false;
    }

    public static void KillAll()
    {
        foreach (var t in TweenRunner.active) t.Kill();
    }
}
