/*
 * Drives toggles, a scroll view, a joystick and world-space canvases with simulated input and
 * checks the state they end up in. Each test builds a UiFixture, places its boxes, attaches the
 * control under test, and then either uses the host's click helpers or writes to the static input
 * feed and calls Step. A change to the feed reaches the controls during a Step, so the assertions
 * on input come after one. Listeners collect the notifications, which lets a test check their
 * order and number as well as the final values.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.Tests.UI;

/// <summary>
/// The input feed is static, and xUnit does not run tests of one collection in parallel, so no
/// other test in it can move the pointer halfway through this one.
/// </summary>
[Collection("Scene")]
public class ControlTests
{
    [Fact]
    public void TogglesReportOnlyRealChangesAndKeepTheirGroupToOne()
    {
        using var f = new UiFixture();
        var group = f.canvas.sceneObject.AddComponent<ToggleGroup>();
        var a = f.Box("a", 0, 0, 100, 100).sceneObject.AddComponent<Toggle>();
        var b = f.Box("b", 200, 0, 100, 100).sceneObject.AddComponent<Toggle>();
        var mark = f.Box("mark", 0, 0, 10, 10, b.transform);
        b.graphic = mark;
        // Switched off before either toggle joins the group, so the group starts with exactly one
        // member on, which is a.
        b.isOn = false;
        a.group = group;
        b.group = group;
        var log = new List<string>();
        a.onValueChanged.AddListener(v => log.Add("a" + v));
        b.onValueChanged.AddListener(v => log.Add("b" + v));
        a.isOn = true;                          // already on
        Assert.Empty(log);
        Assert.Equal(0f, mark.markAlpha);
        f.host.Click(b.sceneObject);
        // One click makes two changes: a is switched off first, then b reports on.
        Assert.Equal(new[] { "aFalse", "bTrue" }, log);
        Assert.Equal(1f, mark.markAlpha);
        f.host.Click(b.sceneObject);            // the only one on cannot be clicked off
        Assert.True(b.isOn);
        // The count of 2 proves two things: this silent change reported nothing, and neither did
        // the refused click before it.
        b.SetIsOnWithoutNotify(false);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AScrollViewDragsItsContentWithinBounds()
    {
        using var f = new UiFixture();
        var view = f.Box("view", 0, 0, 200, 200);
        var scroll = view.sceneObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = new SceneObject("content", view.transform).AddComponent<RectTransform>();
        // Stretched along the view's top edge with its pivot there too, the content keeps the
        // view's width and hangs 600 units down. The view shows 200 of them, so 400 are hidden and
        // anchoredPosition.Y runs from 0 at the top to 400 at the bottom.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 600);
        content.anchoredPosition = Vector2.Zero;
        content.sceneObject.AddComponent<Image>();
        scroll.content = content;
        var changes = new List<float>();
        scroll.onValueChanged.AddListener(v => changes.Add(v.Y));
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);     // at the top
        InputState.feed.pointerPosition = new Vector2(100, 50);
        InputState.feed.MouseButtonDown(0);
        f.host.Step();
        // The first pass stays at the press position and the other four move 50 units each, so the
        // content travels 250 - 50 = 200 units.
        for (var y = 50; y <= 250; y += 50)
        {
            InputState.feed.pointerPosition = new Vector2(100, y);
            f.host.Step();
        }
        InputState.feed.MouseButtonUp(0);
        f.host.Step();
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);   // 200 of the 400 hidden units
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(new Vector2(0, 400), content.anchoredPosition);
        // The drag left the pointer at y 250, above the 200 unit view. It has to be back inside
        // for the wheel to reach the scroll view.
        InputState.feed.pointerPosition = new Vector2(100, 100);
        InputState.feed.Scroll(new Vector2(0, -500));                // far past the end: held at the bottom
        f.host.Step();
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0f, changes[^1], 3);
    }

    [Fact]
    public void TheJoystickFeedsTheVirtualAxesWhileHeld()
    {
        using var f = new UiFixture();
        var pad = f.Box("stick", 100, 100, 200, 200);
        var stick = pad.sceneObject.AddComponent<Joystick>();
        // The knob's box is centred on (200, 200), the same point as the pad's centre, so at rest
        // its anchoredPosition is zero.
        stick.handle = f.Box("knob", 180, 180, 40, 40, pad.transform).rectTransform;
        // The pad reaches 100 units from its centre, so 50 units to the right gives 50 / 100 =
        // 0.5.
        InputState.feed.pointerPosition = new Vector2(250, 200);    // half right of centre
        InputState.feed.MouseButtonDown(0);
        f.host.Step();
        f.host.Step();
        Assert.Equal(0.5f, InputState.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, InputState.GetAxis("Vertical"), 3);
        InputState.feed.pointerPosition = new Vector2(200, 600);    // far above: clamped to length 1
        f.host.Step();
        Assert.Equal(1f, InputState.GetAxisRaw("Vertical"), 3);
        Assert.Equal(new Vector2(0, 100), stick.handle.anchoredPosition);
        InputState.feed.MouseButtonUp(0);
        f.host.Step();
        Assert.Equal(0f, InputState.GetAxisRaw("Vertical"));
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    [Fact]
    public void WorldCanvasesAreClickedThroughTheirCamera()
    {
        using var f = new UiFixture();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        var world = UiFixture.NewCanvas("world");
        world.renderMode = RenderMode.WorldSpace;
        world.rectTransform.sizeDelta = new Vector2(200, 100);
        world.transform.position = Vector3.Zero;      // it was placed as a screen canvas until now
        // The 200 by 100 canvas becomes 2 by 1 world units around the origin, so the middle of the
        // screen hits the button and the corner click at (10, 10) misses it.
        world.transform.localScale = new Vector3(0.01f);
        var button = new SceneObject("door button", world.transform).AddComponent<RectTransform>();
        button.sizeDelta = new Vector2(200, 100);
        button.sceneObject.AddComponent<Image>();
        var clicks = 0;
        button.sceneObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        f.host.ClickAt(new Vector2(960, 540));
        Assert.Equal(0, clicks);                 // no event camera yet
        world.worldCamera = camera;
        f.host.ClickAt(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        f.host.ClickAt(new Vector2(10, 10));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ScreenCanvasesCoverWorldCanvases()
    {
        using var f = new UiFixture();
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        var world = UiFixture.NewCanvas("world");
        world.renderMode = RenderMode.WorldSpace;
        world.worldCamera = camera;
        world.transform.position = Vector3.Zero;
        world.transform.localScale = new Vector3(0.1f);
        var worldClicks = 0;
        var wb = new SceneObject("b", world.transform).AddComponent<RectTransform>();
        wb.sceneObject.AddComponent<Image>();
        wb.sceneObject.AddComponent<Button>().onClick.AddListener(() => worldClicks++);
        var overlayClicks = 0;
        // Spans x 900 to 1020 and y 500 to 580, so (960, 540) lies over both buttons and (960,
        // 600) over the world one alone.
        f.Box("hud", 900, 500, 120, 80).sceneObject.AddComponent<Button>().onClick.AddListener(() => overlayClicks++);
        f.host.ClickAt(new Vector2(960, 540));
        Assert.Equal((0, 1), (worldClicks, overlayClicks));
        f.host.ClickAt(new Vector2(960, 600));       // above the HUD button, still on the world one
        Assert.Equal((1, 1), (worldClicks, overlayClicks));
    }
}
