/*
 * Declares the press callback, which Joystick handles like a drag step.
 */
namespace Commuter.Platform.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
