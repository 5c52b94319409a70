/*
 * Scrolls a content rectangle within a view by shifting its anchored position. Drag and wheel
 * events both end in MoveBy, which applies the shift, clamps it and then notifies listeners;
 * setting a normalized position moves the content directly and notifies too. Bounds underlies all
 * of this by measuring content and view in the view's own space, afresh each time, so no cached
 * layout can go stale.
 */
using System.Numerics;
using Commuter.Platform.Events;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Moves `content` inside `viewport` (its own rect when unset) by dragging and by the wheel, kept inside so the
/// content always covers the view. Normalized positions run 0..1: vertical 0 is the bottom, horizontal 0 the left.
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    /// Canvas units per wheel notch.
    public float scrollSensitivity = 1f;
    public readonly SceneEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// NaN equals nothing, so the first Notify raises the event whatever the position.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN);

    /// <summary>
    /// Falls back to this object's own rect, adding one if it is missing, so reading this can
    /// change the object.
    /// </summary>
    private RectTransform view => viewport ?? GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Each axis moves and notifies separately, so listeners may be called twice, first with
        // only the horizontal part changed.
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float horizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.position, eventData.pressEventCamera, out var now)) return;
        // Converting both the present and the previous pointer position, then subtracting, turns
        // the pixel movement into view units under any canvas scale or camera.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(view, eventData.position - eventData.delta, eventData.pressEventCamera, out var before)) return;
        MoveBy(now - before);
    }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.scrollDelta;
        // A vertical-only view scrolls with either wheel axis.
        if (vertical && !horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) d = new Vector2(0, d.X);
        // The mirror case: a wheel movement of (0, 1) becomes (1, 0) when only horizontal
        // scrolling is on.
        if (horizontal && !vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d = new Vector2(d.Y, 0);
        // Wheel away from the user moves the content down, showing what is above.
        MoveBy(new Vector2(d.X, -d.Y) * scrollSensitivity);
    }

    private void MoveBy(Vector2 delta)
    {
        if (content == null) return;
        // Locked axes are dropped here, so the flags restrict dragging and the wheel but not the
        // normalized setters.
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        content.anchoredPosition += delta;
        // Clamping comes before notifying so that listeners see the corrected position, not the
        // overshoot.
        Clamp();
        Notify();
    }

    /// Content and view bounds in the view's space.
    private void Bounds(out Rect contentBounds, out Rect viewBounds)
    {
        viewBounds = view.rect;
        contentBounds = default;
        if (content == null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.WorldCorners(corners);
        var toView = view.transform.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Taking the extremes of all four corners gives an upright box even if the content is
        // rotated or scaled relative to the view.
        foreach (var c in corners)
        {
            var p = Vector3.Transform(c, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        contentBounds = Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    private float Normalized(int axis)
    {
        Bounds(out var c, out var v);
        var cMin = axis == 0 ? c.xMin : c.yMin;
        var vMin = axis == 0 ? v.xMin : v.yMin;
        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        // With nothing to scroll there is no fraction to compute, and dividing by zero is avoided;
        // the answer is then just one end or the other.
        if (hidden <= 0) return vMin > cMin ? 1 : 0;
        // With the view at 0..100 and content at -150..150, hidden is 200 and the result 150 / 200
        // = 0.75.
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        Bounds(out var c, out var v);
        var hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        var cMin = axis == 0 ? c.xMin : c.yMin;
        var vMin = axis == 0 ? v.xMin : v.yMin;
        // Solves Normalized for the content's minimum edge. In that same layout, a value of 0.25
        // gives 0 - 50 + 150 = 100, moving the content to -50..250.
        var offset = vMin - value * hidden - cMin;
        content.anchoredPosition += axis == 0 ? new Vector2(offset, 0) : new Vector2(0, offset);
        Notify();
    }

    private void Clamp()
    {
        Bounds(out var c, out var v);
        var fix = new Vector2(ClampAxis(c.xMin, c.xMax, v.xMin, v.xMax), ClampAxis(c.yMin, c.yMax, v.yMin, v.yMax));
        if (fix != Vector2.Zero) content!.anchoredPosition += fix;
    }

    /// How far to move content so it covers the view (or, when smaller, stays at its top or left edge).
    private static float ClampAxis(float cMin, float cMax, float vMin, float vMax)
    {
        if (cMax - cMin <= vMax - vMin) return 0;
        // Content is larger than the view here, so at most one edge can leave a gap. Content at
        // 30..230 over a view at 0..100 returns -30.
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    private void Notify()
    {
        var n = normalizedPosition;
        if (n == lastNormalized) return;
        // Stored before the event is raised, so a handler that sets the same position again does
        // not trigger another call.
        lastNormalized = n;
        onValueChanged.Invoke(n);
    }
}
