/*
 * Declares the scroll callback, with the same event data as the pointer ones.
 */
namespace Commuter.Platform.UI;

public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
