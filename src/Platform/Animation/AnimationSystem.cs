using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Animation;

/// The enabled animators, kept by their OnEnable/OnDisable; the runtime steps them in the frame's animation phase.
internal static class AnimationSystem
{
    private static readonly SlotList<Animator> animators = new(128);

    public static int count => animators.Count;

    public static void Add(Animator a) => animators.Add(a);

    public static void Remove(Animator a) => animators.Remove(a);

    // Every animator that exists has room kept for it from when it is made, so a crowd shown at once (a station's
    // people near the train) grows nothing in that frame.
    private static int made;

    internal static void Made() => animators.EnsureCapacity(++made);

    internal static void Gone() => made = Math.Max(0, made - 1);

    public static void Reset()
    {
        animators.Clear();
        made = 0;
    }

    public static void Update()
    {
        var dt = GameTime.deltaTime;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.destroyed || !a.enabled || !a.sceneObject.activeInHierarchy) continue;
            try { a.Step(dt); }
            catch (Exception e) { Callbacks.Report(e, a); }
        }
    }
}
