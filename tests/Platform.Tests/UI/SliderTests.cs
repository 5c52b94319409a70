/*
 * Checks how Slider turns assignments and pointer input into a value, a change event and the
 * placement of its fill and handle. NewSlider builds the full hierarchy by hand and hands back a
 * live list that its listener appends to, so a test can act and then compare the list. Pointer
 * tests drive the headless host, and value tests only set properties. A test that changes the
 * range clears the list first, because the setup may itself move the value.
 */
using System.Numerics;
using Commuter.Platform.Hosting;
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

[Collection("Scene")]
public class SliderTests
{
    /// A 400 x 40 slider at (100, 100) with a fill area and handle area of the same size.
    private static Slider NewSlider(UiFixture f, out List<float> events)
    {
        var back = f.Box("slider", 100, 100, 400, 40);
        var slider = back.sceneObject.AddComponent<Slider>();
        var fillArea = new SceneObject("Fill Area", back.transform).AddComponent<RectTransform>();
        Stretch(fillArea);
        var fill = new SceneObject("Fill", fillArea.transform).AddComponent<RectTransform>();
        Stretch(fill);
        fill.sceneObject.AddComponent<Image>();
        var handleArea = new SceneObject("Handle Area", back.transform).AddComponent<RectTransform>();
        Stretch(handleArea);
        var handle = new SceneObject("Handle", handleArea.transform).AddComponent<RectTransform>();
        // Only the width is set here, because the slider places the handle along the track through
        // its anchors.
        handle.sizeDelta = new Vector2(20, 0);
        slider.fillRect = fill;
        slider.handleRect = handle;
        var seen = new List<float>();
        // The listener is attached after the rects are assigned, so wiring them up cannot show in
        // the list.
        slider.onValueChanged.AddListener(seen.Add);
        events = seen;
        return slider;
    }

    private static void Stretch(RectTransform rt)
    {
        // With the anchors at the parent's corners and a zero sizeDelta, the rect equals the
        // parent's rect. The fill depends on this: its width is then purely its anchor span.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    [Fact]
    public void SettingTheSameValueTwiceRaisesOneEvent()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        s.value = 0.5f;
        s.value = 0.5f;
        Assert.Equal(new[] { 0.5f }, events);
    }

    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, false, 12f, 10f)]      // clamped to the maximum
    [InlineData(0f, 10f, false, -1f, 0f)]       // clamped to the minimum: no change from 0, no event
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]       // half to even
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(5f, 1f, false, 3f, 3f)]         // reversed bounds still clamp between them
    public void ValuesAreClampedAndRounded(float min, float max, bool whole, float input, float expected)
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        s.maxValue = max;
        s.minValue = min;
        s.wholeNumbers = whole;
        // Setting the bounds can clamp the current value and raise events of its own. The list is
        // emptied and the starting value read only after that, so the count below covers the one
        // assignment under test.
        events.Clear();
        var before = s.value;
        s.value = input;
        Assert.Equal(expected, s.value, 4);
        // An event is due only if the value after clamping and rounding differs from the old one:
        // -1 clamps to 0, which is where the slider already was.
        Assert.Equal(expected == before ? 0 : 1, events.Count);
    }

    [Fact]
    public void SetValueWithoutNotifyChangesQuietly()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        s.SetValueWithoutNotify(0.7f);
        Assert.Equal(0.7f, s.value);
        Assert.Empty(events);
        s.value = 0.7f;                          // no change from the quiet value
        Assert.Empty(events);
    }

    [Fact]
    public void EventsFireWhileTheSliderIsInactive()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        s.sceneObject.SetActive(false);
        s.value = 0.25f;
        Assert.Equal(new[] { 0.25f }, events);
        // The second half switches off the whole canvas, not just the slider. Events come from the
        // setter, so they do not depend on the object being updated.
        f.canvas.sceneObject.SetActive(false);
        s.value = 0.5f;
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void FillAndHandleFollowTheValue()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out _);
        s.value = 0.25f;
        // The anchors are already right without a frame, since the setter moves them.
        Assert.Equal(new Vector2(0.25f, 1), s.fillRect!.anchorMax);
        Assert.Equal(0.25f, s.handleRect!.anchorMin.X);
        f.host.Step();
        // The anchors span a quarter of the 400 px fill area and sizeDelta is zero, so the width
        // is 100.
        Assert.Equal(100f, s.fillRect.rect.width, 3);
    }

    [Fact]
    public void DraggingMovesTheValueAndReportsEachChange()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        s.maxValue = 100;
        s.wholeNumbers = true;
        events.Clear();
        f.host.DragSlider(s, 80);
        Assert.Equal(80f, s.value);
        Assert.Equal(new[] { 40f, 80f }, events);   // halfway frame, then the end
    }

    [Fact]
    public void PressingTheTrackJumpsThere()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        f.host.ClickAt(new Vector2(400, 120));      // three quarters along the 400 px track from x = 100
        Assert.Equal(0.75f, s.value, 3);
        // Press and release both happen at the same spot, so only one change is reported.
        Assert.Single(events);
    }

    [Fact]
    public void AnInertSliderIgnoresThePointer()
    {
        using var f = new UiFixture();
        var s = NewSlider(f, out var events);
        s.interactable = false;
        // This is the same click that sets 0.75 on an interactable slider, so the flag alone
        // explains the unchanged value.
        f.host.ClickAt(new Vector2(400, 120));
        Assert.Equal(0f, s.value);
        Assert.Empty(events);
    }
}
