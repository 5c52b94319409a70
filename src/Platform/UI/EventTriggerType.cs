/*
 * Lists the events EventTrigger can match; PointerEnter is the default value.
 */
namespace Commuter.Platform.UI;

public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
}
