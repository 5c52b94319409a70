/*
 * Forwards each pointer event it receives to Fire, which invokes the callbacks of the entries
 * whose type matches. As it implements all these handler interfaces, an enabled EventTrigger is
 * chosen by EventSystem's upward search even with no matching entry, and the event does not go on
 * to a parent.
 */
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Pointer events to callbacks wired at run time: add an entry with an event type and listeners.
public sealed class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Entries may share a type; all of them fire, in list order.
    /// </summary>
    public readonly List<EventTriggerEntry> triggers = new();

    /// Adds an entry and returns it for wiring.
    public EventTriggerEntry Add(EventTriggerType id, Action<PointerEventData> listener)
    {
        var entry = new EventTriggerEntry(id);
        entry.callback.AddListener(listener);
        triggers.Add(entry);
        return entry;
    }

    public void OnPointerEnter(PointerEventData e) => Fire(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Fire(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Fire(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Fire(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Fire(EventTriggerType.PointerClick, e);
    public void OnBeginDrag(PointerEventData e) => Fire(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Fire(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Fire(EventTriggerType.EndDrag, e);
    public void OnScroll(PointerEventData e) => Fire(EventTriggerType.Scroll, e);

    private void Fire(EventTriggerType id, PointerEventData e)
    {
        // Indexing with a live count lets a callback add entries without breaking the loop; one
        // added for the same type fires in this same event.
        for (var i = 0; i < triggers.Count; i++)
            if (triggers[i].eventID == id) triggers[i].callback.Invoke(e);
    }
}
