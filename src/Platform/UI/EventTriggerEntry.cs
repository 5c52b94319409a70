/*
 * Pairs an event type with the callbacks that EventTrigger invokes for it.
 */
using Commuter.Platform.Events;

namespace Commuter.Platform.UI;

public sealed class EventTriggerEntry
{
    public EventTriggerType eventID;
    public readonly SceneEvent<PointerEventData> callback = new();

    /// <summary>
    /// Leaves eventID at PointerEnter, the zero value.
    /// </summary>
    public EventTriggerEntry() { }

    public EventTriggerEntry(EventTriggerType id) => eventID = id;
}
