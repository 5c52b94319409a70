/*
 * Declares the pointer-enter callback, the counterpart of IPointerExitHandler.
 */
namespace Commuter.Platform.UI;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
