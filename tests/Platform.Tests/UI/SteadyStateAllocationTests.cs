using System.Numerics;
using Commuter.Platform.Scene;
using Commuter.Platform.Tweens;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Tests.UI;

/// The frame loop must not allocate once warm: the UI pass, the pointer dispatch and running tweens included.
[Collection("Scene")]
public class SteadyStateAllocationTests
{
    [Fact]
    public void UiFramesAndRunningTweensAllocateNothing()
    {
        using var f = new UiFixture();
        var row = f.Box("row", 0, 0, 1800, 200);
        row.sceneObject.AddComponent<HorizontalLayoutGroup>().spacing = 4;
        for (var i = 0; i < 20; i++)
        {
            var b = f.Box("b" + i, 0, 0, 80, 80, row.transform);
            b.sceneObject.AddComponent<Button>();
            var label = f.Box("t" + i, 0, 0, 80, 40, b.transform).sceneObject.AddComponent<Text>();
            label.sceneObject.GetComponent<Image>()!.enabled = false;
            label.text = "<b>" + i + "</b> km/h";
            label.resizeTextForBestFit = true;
        }
        var fill = f.Box("fill", 0, 500, 300, 30);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillAmount = 0.6f;
        var mover = new SceneObject("mover");
        for (var i = 0; i < 200; i++)
            Commuter.Platform.Tweens.Tweens.Value(mover, 0, 1, 0.5f + i * 0.01f, v => mover.transform.localPosition = new Vector3(v, 0, 0))
                .SetLoops(-1, LoopType.Yoyo);
        fill.TweenColor(new Commuter.Platform.Mathx.Color(1, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        var pointer = 0f;
        void Frame()
        {
            pointer = (pointer + 37) % 1800;
            InputState.feed.pointerPosition = new Vector2(pointer, 100);
            f.host.Step();
            UiRenderer.Build(1920, 1080);
        }
        for (var i = 0; i < 30; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
