using Commuter.Platform.Events;

namespace Commuter.Platform.UI;

/// Raises `onClick` when pressed and released over it while interactable.
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly SceneEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
