/*
 * Test handler that turns the pointer and drag callbacks it implements into text lines, so a test
 * can compare a whole event sequence at once.
 */
using Commuter.Platform.Scene;
using Commuter.Platform.UI;

namespace Commuter.Platform.Tests.UI;

/// Writes every pointer event it gets as "name:event" into a shared log.
internal sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a private list; assign one list to several recorders before sending input to see
    /// the order of events across objects.
    /// </summary>
    public List<string> log = new();

    private void Add(string e) => log.Add(sceneObject.name + ":" + e);

    public void OnPointerDown(PointerEventData d) => Add("down");
    public void OnPointerUp(PointerEventData d) => Add("up");
    public void OnPointerClick(PointerEventData d) => Add("click");
    public void OnPointerEnter(PointerEventData d) => Add("enter");
    public void OnPointerExit(PointerEventData d) => Add("exit");
    public void OnBeginDrag(PointerEventData d) => Add("beginDrag");
    public void OnDrag(PointerEventData d) => Add("drag");
    public void OnEndDrag(PointerEventData d) => Add("endDrag");
}
