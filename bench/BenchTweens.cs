using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;

namespace Commuter.Bench;

/// Endless yoyo tweens on object positions, as the HUD's pulsing texts and arrows run them: made by the platform's
/// shortcut as the game makes its tweens, or with a getter and setter of their own as a caller's custom value is.
public static class BenchTweens
{
    public static void Build(int count, bool ownSetter = false)
    {
        var root = new SceneObject("tweens");
        for (var i = 0; i < count; i++)
        {
            var t = new SceneObject("t" + i, root.transform).transform;
            var to = new Vector3(0, 1, 0);
            var duration = 0.5f + i % 7 * 0.1f;
            var tween = ownSetter ? Tweens.To(t, () => t.localPosition, v => t.localPosition = v, to, duration) : t.TweenLocalPosition(to, duration);
            tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
    }
}
