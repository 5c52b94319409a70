/*
 * Declares the pointer-exit callback, the counterpart of IPointerEnterHandler.
 */
namespace Commuter.Platform.UI;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
