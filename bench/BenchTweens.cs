using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;

namespace Commuter.Bench;

/// Endless yoyo tweens on object positions, as the HUD's pulsing texts and arrows run them.
public static class BenchTweens
{
    public static void Build(int count)
    {
        var root = new SceneObject("tweens");
        for (var i = 0; i < count; i++)
        {
            var t = new SceneObject("t" + i, root.transform).transform;
            Tweens.To(t, () => t.localPosition, v => t.localPosition = v, new Vector3(0, 1, 0), 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, LoopType.Yoyo)
                .SetEase(Ease.InOutSine);
        }
    }
}
