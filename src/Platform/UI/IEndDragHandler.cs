/*
 * Declares the drag-end callback, separate from the release in IPointerUpHandler.
 */
namespace Commuter.Platform.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
