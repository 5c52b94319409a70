/*
 * Declares the release callback, on which Joystick zeroes its axes.
 */
namespace Commuter.Platform.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
