/*
 * Declares the drag callback, from which Joystick takes its offset.
 */
namespace Commuter.Platform.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
