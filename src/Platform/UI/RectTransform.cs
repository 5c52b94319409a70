using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// A UI element's box, beside the object's Transform. Sizes and positions are in canvas units; the Transform's
/// localPosition is the pivot relative to the parent's pivot (so tweens of the Transform move the element), and a
/// screen-space canvas places its root at the screen centre scaled by its scale factor, so world positions of
/// screen-space elements are screen pixels (origin bottom-left, like `Input.mousePosition`).
/// The anchored position is kept when the parent's size changes.
public sealed class RectTransform : Component
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f), pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchored;
    private Vector3 written = new(float.NaN);

    public Vector2 anchorMin { get => anchorMinValue; set { Sync(); anchorMinValue = value; Write(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { Sync(); anchorMaxValue = value; Write(); } }
    public Vector2 pivot { get => pivotValue; set { Sync(); pivotValue = value; Write(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { Sync(); sizeDeltaValue = value; Write(); } }

    public Vector2 anchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; Write(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(anchored, transform.localPosition.Z); }
        set { Sync(); anchored = new Vector2(value.X, value.Y); Write(value.Z); }
    }

    public Vector3 localPosition { get => transform.localPosition; set => transform.localPosition = value; }

    /// Lets a rect stand where a Transform is asked for (parents, instantiation).
    public static implicit operator Transform(RectTransform rt) => rt.transform;

    /// Lower-left corner relative to the lower-left anchor.
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDelta = sizeDeltaValue - delta;
            anchoredPosition = anchored + delta * (Vector2.One - pivotValue);
        }
    }

    /// Upper-right corner relative to the upper-right anchor.
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDelta = sizeDeltaValue + delta;
            anchoredPosition = anchored + delta * pivotValue;
        }
    }

    /// The box in its own units, relative to the pivot.
    public Rect rect
    {
        get
        {
            var size = RectSize(ParentRect());
            return new Rect(-pivotValue * size, size);
        }
    }

    /// The nearest RectTransform above, if any.
    public RectTransform? parentRect
    {
        get
        {
            var p = transform.parent;
            return p == null ? null : p.sceneObject.GetComponent<RectTransform>();
        }
    }

    /// Screen pixels, origin bottom-left: the bounds of the world corners (for elements of screen-space canvases).
    public Rect screenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            WorldCorners(c);
            var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
            var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
            return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().size;
        var i = (int)axis;
        var sd = sizeDeltaValue;
        var span = i == 0 ? parentSize.X * (anchorMaxValue.X - anchorMinValue.X) : parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        if (i == 0) sd.X = size - span;
        else sd.Y = size - span;
        sizeDelta = sd;
    }

    /// Bottom-left, top-left, top-right, bottom-right in world space.
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        WorldCorners(corners);
    }

    /// Bottom-left, top-left, top-right, bottom-right in the element's own space.
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    internal void WorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// Re-places the Transform after the parent may have changed size, keeping the anchored position.
    internal void Refresh()
    {
        Sync();
        Write();
    }

    /// Sets the box directly (canvas roots and layout groups).
    internal void Place(Vector2 min, Vector2 max, Vector2 pivotAt, Vector2 size, Vector2 position)
    {
        Sync();
        anchorMinValue = min;
        anchorMaxValue = max;
        pivotValue = pivotAt;
        sizeDeltaValue = size;
        anchored = position;
        Write();
    }

    private Rect ParentRect() => parentRect?.rect ?? default;

    private Vector2 RectSize(Rect parent) => parent.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    private Vector2 AnchorReference(Rect parent) =>
        parent.min + parent.size * (anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue);

    /// Picks up a move made through the Transform since we last placed it.
    private void Sync()
    {
        var local = transform.localPosition;
        if (local == written) return;
        anchored = new Vector2(local.X, local.Y) - AnchorReference(ParentRect());
        written = local;
    }

    private void Write() => Write(transform.localPosition.Z);

    private void Write(float z)
    {
        var p = AnchorReference(ParentRect()) + anchored;
        written = new Vector3(p, z);
        if (transform.localPosition != written) transform.localPosition = written;
    }
}
