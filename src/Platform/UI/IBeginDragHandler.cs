/*
 * Declares the drag-start callback, separate from the drag steps of IDragHandler.
 */
namespace Commuter.Platform.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
