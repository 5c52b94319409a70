using System.Numerics;
using Commuter.Platform.Scene;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.UI;

/// An on-screen stick: pressing and dragging in its rect gives an offset from the centre (length at most 1, the
/// rect's half size being 1) that feeds the named virtual axes; releasing or disabling it returns them to 0.
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    /// How far the handle travels, as a share of the half size.
    public float handleRange = 1f;
    public float deadZone;
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = rt.rect;
        var half = r.size * 0.5f;
        if (half.X <= 0 || half.Y <= 0) return;
        var offset = (local - r.center) / half;
        if (offset.Length() > 1f) offset = Vector2.Normalize(offset);
        if (offset.Length() < deadZone) offset = Vector2.Zero;
        Apply(offset);
        if (handle != null) handle.anchoredPosition = offset * half * handleRange;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        Apply(Vector2.Zero);
        if (handle != null) handle.anchoredPosition = Vector2.Zero;
    }

    private void Apply(Vector2 offset)
    {
        Direction = offset;
        InputState.SetVirtualAxis(horizontalAxisName, offset.X);
        InputState.SetVirtualAxis(verticalAxisName, offset.Y);
    }
}
