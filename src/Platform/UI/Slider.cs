/*
 * Keeps a number within two bounds and mirrors it in the anchors of a fill and a handle. Presses
 * and drags go through `FollowPointer`, which turns the pointer's place in the click area into a
 * fraction and assigns `normalizedValue`. That and the other value and range setters end in `Set`,
 * which clamps, rounds, stores, redraws and then notifies. `UpdateVisuals` reads the stored state
 * back, so it has to run after the state changes.
 */
using System.Numerics;
using Commuter.Platform.Events;

namespace Commuter.Platform.UI;

/// A value between `minValue` and `maxValue` (whole numbers when asked), shown by stretching `fillRect` and moving
/// `handleRect` inside their parents, set by pressing and dragging. `onValueChanged` fires only on a real change,
/// whether or not the slider's object is active.
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    public readonly SceneEvent<float> onValueChanged = new();
    private RectTransform? fill, handle;
    private SliderDirection dir = SliderDirection.LeftToRight;

    public RectTransform? fillRect { get => fill; set { fill = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => handle; set { handle = value; UpdateVisuals(); } }
    public SliderDirection direction { get => dir; set { dir = value; UpdateVisuals(); } }

    private float min, max = 1f, current;
    private bool whole;

    /// <summary>
    /// `Set` returns early when the value is still in range, yet its fraction of the new range
    /// differs, so the visuals are refreshed separately. With value 5, moving the maximum from 10
    /// to 20 shifts the fraction from 0.5 to 0.25.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, true); UpdateVisuals(); } }
    public float maxValue { get => max; set { max = value; Set(current, true); UpdateVisuals(); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); UpdateVisuals(); } }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Swapped bounds still work: min 10,
        // max 0 and value 4 give -6 / -10 = 0.6.
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => this.value = min + (max - min) * value;
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        // Lets dragging start without first moving past the threshold, since the press itself
        // already sets the value.
        eventData.useDragThreshold = false;
        FollowPointer(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        FollowPointer(eventData);
    }

    /// The screen point (pixels, origin bottom-left) at which a press sets `target`, for tests and hosts.
    public Vector2 ScreenPointFor(float target)
    {
        var area = ClickArea();
        if (area == null) return rectTransform.screenRect.center;
        var n = max == min ? 0 : Math.Clamp((target - min) / (max - min), 0f, 1f);
        if (reversed) n = 1 - n;
        var r = area.rect;
        var local = horizontal ? new Vector2(r.xMin + r.width * n, r.center.Y) : new Vector2(r.center.X, r.yMin + r.height * n);
        var world = area.transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(world.X, world.Y);
    }

    private bool horizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>
    /// The handle's parent wins over the fill's; null when neither is available, and then the
    /// pointer changes nothing.
    /// </summary>
    private RectTransform? ClickArea() => handle?.parentRect ?? fill?.parentRect;

    private void FollowPointer(PointerEventData eventData)
    {
        var area = ClickArea();
        if (area == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = area.rect;
        var n = horizontal ? (r.width <= 0 ? 0 : (local.X - r.xMin) / r.width) : (r.height <= 0 ? 0 : (local.Y - r.yMin) / r.height);
        // A drag may leave the area, so the fraction is held at the ends. At 30 units into a width
        // of 120 it is 0.25, or 0.75 when reversed.
        n = Math.Clamp(n, 0f, 1f);
        normalizedValue = reversed ? 1 - n : n;
    }

    private void Set(float input, bool notify)
    {
        var v = Math.Clamp(input, Math.Min(min, max), Math.Max(min, max));
        if (whole) v = MathF.Round(v);
        if (v == current) return;
        // Stored before the redraw and the event, so both see the new value.
        current = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = horizontal ? 0 : 1;
        if (fill != null)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            // The fill grows from the starting end: at 0.25 it spans anchors 0 to 0.25, or 0.75 to
            // 1 when reversed.
            if (reversed) Component(ref lo, axis) = 1 - n;
            else Component(ref hi, axis) = n;
            fill.anchorMin = lo;
            fill.anchorMax = hi;
        }
        if (handle != null)
        {
            Vector2 lo = Vector2.Zero, hi = Vector2.One;
            Component(ref lo, axis) = Component(ref hi, axis) = reversed ? 1 - n : n;
            handle.anchorMin = lo;
            handle.anchorMax = hi;
        }
    }

    /// <summary>
    /// Returns a reference into the caller's vector, so assigning to the result changes that
    /// vector's X or Y.
    /// </summary>
    private static ref float Component(ref Vector2 v, int axis)
    {
        if (axis == 0) return ref v.X;
        return ref v.Y;
    }
}
