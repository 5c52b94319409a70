/*
 * Declares the click callback, separate from the press and release ones.
 */
namespace Commuter.Platform.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
