using Commuter.Platform.Scene;
using Commuter.Platform.Time;

namespace Commuter.Platform.Animation;

/// The enabled animators, kept by their OnEnable/OnDisable; the runtime steps them in the frame's animation phase.
internal static class AnimationSystem
{
    private static readonly List<Animator> animators = new(128);

    public static int count => animators.Count;

    public static void Add(Animator a)
    {
        if (a.systemIndex >= 0) return;
        a.systemIndex = animators.Count;
        animators.Add(a);
    }

    public static void Remove(Animator a)
    {
        var i = a.systemIndex;
        if (i < 0 || i >= animators.Count || animators[i] != a) return;
        var last = animators[^1];
        animators[i] = last;
        last.systemIndex = i;
        animators.RemoveAt(animators.Count - 1);
        a.systemIndex = -1;
    }

    public static void Reset()
    {
        foreach (var a in animators) a.systemIndex = -1;
        animators.Clear();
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
