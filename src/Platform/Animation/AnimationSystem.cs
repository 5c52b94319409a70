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

    public static void Reset() => animators.Clear();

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
