using System.Numerics;
using Commuter.Platform.Input;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Hosting;

/// Scripted input for headless runs: each gesture takes the frames a person's would (down in one, up in the next).
public static class HeadlessHostInput
{
    /// Key down for one frame, then up.
    public static void Press(this HeadlessHost host, Key key)
    {
        InputState.feed.KeyDown(key);
        host.Step();
        InputState.feed.KeyUp(key);
        host.Step();
    }

    /// Moves the mouse to the centre of the object's rect and clicks there (whatever is on top gets it).
    public static void Click(this HeadlessHost host, SceneObject obj) => host.ClickAt(ScreenCentre(obj));

    public static void ClickAt(this HeadlessHost host, Vector2 screenPoint)
    {
        InputState.feed.pointerPosition = screenPoint;
        InputState.feed.MouseButtonDown(0);
        host.Step();
        InputState.feed.MouseButtonUp(0);
        host.Step();
    }

    /// Presses on the slider's current value, drags to `value` over two frames and lets go.
    public static void DragSlider(this HeadlessHost host, Slider slider, float value)
    {
        var from = slider.ScreenPointFor(slider.value);
        var to = slider.ScreenPointFor(value);
        InputState.feed.pointerPosition = from;
        InputState.feed.MouseButtonDown(0);
        host.Step();
        InputState.feed.pointerPosition = Vector2.Lerp(from, to, 0.5f);
        host.Step();
        InputState.feed.pointerPosition = to;
        host.Step();
        InputState.feed.MouseButtonUp(0);
        host.Step();
    }

    /// A one-finger tap at a screen point (pixels, origin bottom-left).
    public static void Touch(this HeadlessHost host, Vector2 screenPoint, int fingerId = 0)
    {
        InputState.feed.TouchAt(fingerId, screenPoint);
        host.Step();
        InputState.feed.TouchUp(fingerId);
        host.Step();
    }

    /// Centre of a UI object's rect in screen pixels, after this frame's layout.
    public static Vector2 ScreenCentre(SceneObject obj)
    {
        var rt = obj.GetComponent<RectTransform>() ?? throw new ArgumentException($"{obj.name} has no RectTransform", nameof(obj));
        UiLayout.Run();
        return rt.screenRect.center;
    }
}
