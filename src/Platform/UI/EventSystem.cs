/*
 * Turns the frame's mouse or touch state into calls on UI handler components. Process updates the
 * layout first, so raycasts see current rects, then runs each pointer through Move and on to
 * Press, Release, Hover and Drag as its state requires. What must outlive a frame (press target,
 * drag target, hover chain, click count) sits in one PointerEventData per pointer id, which these
 * steps all read and change, so their order matters. Targets are found by walking up the parents
 * with HandlerOf, and Execute makes the calls.
 */
using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;
using Commuter.Platform.Time;
using InputState = Commuter.Platform.Input.Input;

namespace Commuter.Platform.UI;

/// Sends pointer events to UI objects, once per frame right after the input snapshot. Each event goes to the
/// nearest object, from the topmost hit upwards, that has an enabled handler for it. The mouse (left button) is
/// pointer -1 and hovers; fingers are pointers by finger id and hover only while down.
public static class EventSystem
{
    /// How far a press must move before it becomes a drag, in screen pixels.
    public static float pixelDragThreshold = 10f;

    /// <summary>
    /// Longest gap in seconds between two presses on the same object that still raises clickCount;
    /// measured in unscaled time.
    /// </summary>
    private const float doubleClickTime = 0.3f;
    /// <summary>
    /// One record per pointer id, made on first use and kept after the pointer lifts, so a reused
    /// finger id gets its old record back.
    /// </summary>
    private static readonly List<PointerEventData> pointers = new();

    /// Whether the mouse (or the first finger) is over a raycast-target UI graphic.
    public static bool IsPointerOverGameObject()
    {
        // Reads the result of the last Process. A lifted finger keeps its record and its last hit,
        // so fingers count only while pressed; the mouse counts without a button down.
        foreach (var p in pointers)
            if (p.pointerCurrentRaycast.Alive() && (p.pointerId == -1 || p.pressed)) return true;
        return false;
    }

    /// The UI object under a screen point, if any.
    public static SceneObject? RaycastAt(Vector2 screenPoint) => UiRaycaster.Raycast(screenPoint, out _)?.sceneObject;

    // Made with the type, not on first use: a first release or exit in mid-drive makes no delegate.
    private static readonly Action<IScrollHandler, PointerEventData> sendScroll = static (h, d) => h.OnScroll(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> sendPointerDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> sendPointerUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> sendPointerClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IEndDragHandler, PointerEventData> sendEndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> sendBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> sendDrag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> sendPointerExit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> sendPointerEnter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Predicate<SceneObject> gone = static o => !o.Alive();

    /// <summary>
    /// With no canvas registered the pass still runs until presses and hovers are over, so that up,
    /// end-drag and exit events go out.
    /// </summary>
    internal static void Process()
    {
        if (CanvasRegistry.all.Count == 0 && MouseIdle()) return;
        UiLayout.Run();
        if (InputState.touchesAreFingers) ProcessFingers();
        else ProcessMouse();
    }

    internal static void Reset() => pointers.Clear();

    // Without a canvas nothing can be hit: a mouse neither pressed nor over anything has nothing to send or end.
    private static bool MouseIdle()
    {
        if (InputState.touchesAreFingers || InputState.GetMouseButton(0) || InputState.GetMouseButtonUp(0) || InputState.mouseScrollDelta != Vector2.Zero) return false;
        // A press, drag or hover left from an earlier frame still needs its closing events.
        foreach (var p in pointers)
            if (p.pressed || p.dragging || p.pointerEnter != null || p.hovered.Count > 0) return false;
        return true;
    }

    private static void ProcessMouse()
    {
        var data = Pointer(-1);
        // The order below is deliberate: a press and release within one frame still make a full
        // click, and Release comes before Drag so a lifted button sends no further drag.
        var hit = Move(data, new Vector2(InputState.mousePosition.X, InputState.mousePosition.Y), out var camera);
        if (InputState.GetMouseButtonDown(0)) Press(data, hit, camera);
        if (InputState.GetMouseButtonUp(0)) Release(data, hit);
        Hover(data, hit, camera);
        Drag(data);
        var wheel = InputState.mouseScrollDelta;
        if (wheel != Vector2.Zero && hit != null)
        {
            // Filled only for the scroll call and zeroed after it, so handlers of other events
            // read no wheel movement.
            data.scrollDelta = wheel;
            ExecuteUp(hit, data, sendScroll);
        }
        data.scrollDelta = Vector2.Zero;
    }

    private static void ProcessFingers()
    {
        for (var i = 0; i < InputState.touchCount; i++)
        {
            var touch = InputState.GetTouch(i);
            var data = Pointer(touch.fingerId);
            var hit = Move(data, touch.position, out var camera);
            switch (touch.phase)
            {
                case Commuter.Platform.Input.TouchPhase.Began:
                    // A finger has no hover before it lands, so enter is sent ahead of
                    // pointer-down.
                    Hover(data, hit, camera);
                    Press(data, hit, camera);
                    break;
                case Commuter.Platform.Input.TouchPhase.Ended:
                case Commuter.Platform.Input.TouchPhase.Canceled:
                    // The reverse of landing: up, click and end-drag go out first, then a null
                    // target exits the whole hover chain. The continue skips Drag.
                    Release(data, hit);
                    Hover(data, null, null);
                    continue;
            }
            Drag(data);
        }
    }

    private static PointerEventData Pointer(int id)
    {
        foreach (var p in pointers)
            if (p.pointerId == id) return p;
        var created = new PointerEventData { pointerId = id, button = InputButton.Left };
        pointers.Add(created);
        return created;
    }

    private static SceneObject? Move(PointerEventData data, Vector2 position, out Camera? camera)
    {
        // A new record has no earlier position to subtract, so its first delta is zero instead of
        // a jump from the origin.
        data.delta = data.fresh ? Vector2.Zero : position - data.position;
        data.fresh = false;
        data.position = position;
        data.Reset();
        var hit = UiRaycaster.Raycast(position, out camera)?.sceneObject;
        data.pointerCurrentRaycast = hit;
        return hit;
    }

    /// <summary>
    /// Runs after Move, whose position it takes as the press position. The state is set before
    /// pointer-down goes out, so a handler can change it, for example clear useDragThreshold to
    /// start dragging at once.
    /// </summary>
    private static void Press(PointerEventData data, SceneObject? hit, Camera? camera)
    {
        data.pressed = true;
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        // A reused finger record still holds the place of its previous touch, so the delta from
        // Move would be the gap between two touches.
        data.delta = Vector2.Zero;
        data.pressPosition = data.position;
        data.pressEventCamera = camera;
        // The press belongs to the nearest pointer-down handler, or failing that to the nearest
        // click handler, so an object that only handles clicks can still be pressed.
        var pressed = hit == null ? null
            : ExecuteUp(hit, data, sendPointerDown) ?? HandlerOf<IPointerClickHandler>(hit);
        var now = GameTime.unscaledTime;
        // Presses on one object at 1.0, 1.2 and 1.6 s count 1, 2, 1, as the last gap of 0.4 s is
        // too long. pointerPress still holds the previous target here because Release leaves it
        // set.
        data.clickCount = pressed != null && pressed == data.pointerPress && now - data.clickTime < doubleClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        // Looked up separately from the press target, so a button inside a scroll view can take
        // the press while the view takes the drag.
        data.pointerDrag = hit == null ? null : HandlerOf<IDragHandler>(hit);
    }

    private static void Release(PointerEventData data, SceneObject? hit)
    {
        if (!data.pressed) return;
        var press = data.pointerPress;
        // Up goes to the pressed object wherever the pointer now is. Handlers may destroy objects,
        // hence the new Alive test before each later call.
        if (press.Alive()) Execute(press, data, sendPointerUp);
        // A click needs the release to resolve to the pressed object itself; landing on one of its
        // children counts when the upward walk reaches it.
        var clickTarget = hit == null ? null : HandlerOf<IPointerClickHandler>(hit);
        if (press.Alive() && press == clickTarget && data.eligibleForClick)
            Execute(press, data, sendPointerClick);
        if (data.dragging && data.pointerDrag.Alive())
            Execute(data.pointerDrag, data, sendEndDrag);
        data.pressed = false;
        data.dragging = false;
        data.eligibleForClick = false;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    private static void Drag(PointerEventData data)
    {
        // pointerDrag is set by Press and cleared by Release, so without a drag handler under the
        // press nothing happens here.
        if (!data.pressed || !data.pointerDrag.Alive()) return;
        // With the threshold at 10, a press at (100, 100) moved to (106, 108) is exactly 10 pixels
        // away and begins the drag.
        if (!data.dragging && (!data.useDragThreshold || Vector2.Distance(data.pressPosition, data.position) >= pixelDragThreshold))
        {
            Execute(data.pointerDrag, data, sendBeginDrag);
            data.dragging = true;
        }
        if (!data.dragging) return;
        // When one object is both pressed and dragged, it stays eligible and is still clicked if
        // released over itself.
        if (data.pointerPress != data.pointerDrag)
        {
            // Dragging something else (a scroll view under a button): the press is over without a click.
            if (data.pointerPress.Alive()) Execute(data.pointerPress, data, sendPointerUp);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        // OnDrag is sent only in frames with movement, including the frame that began the drag;
        // the begin handler may have destroyed the target.
        if (data.delta != Vector2.Zero && data.pointerDrag.Alive())
            Execute(data.pointerDrag, data, sendDrag);
    }

    /// Exit the old hover chain up to the common ancestor, enter the new one.
    private static void Hover(PointerEventData data, SceneObject? target, Camera? camera)
    {
        var hovered = data.hovered;
        // With no new target, or the old one destroyed, there is no chain to compare, so every
        // surviving hovered object gets an exit and the list restarts empty.
        if (target == null || !data.pointerEnter.Alive())
        {
            for (var i = hovered.Count - 1; i >= 0; i--)
                if (hovered[i].Alive()) Execute(hovered[i], data, sendPointerExit);
            hovered.Clear();
            data.pointerEnter = null;
            if (target == null) return;
        }
        if (data.pointerEnter == target) return;
        Transform? common = null;
        // Finds the nearest object, from the target upwards, that is already hovered. Moving from
        // one button to another in the same panel stops at the panel: the first button exits, the
        // second enters and the panel hears nothing.
        for (var t = target.transform; t != null; t = t.parent)
            if (hovered.Contains(t.sceneObject)) { common = t; break; }
        if (data.pointerEnter.Alive())
        {
            // If the new target is an ancestor of the old one, common is the target itself: only
            // the objects below it exit, and the enter loop has nothing to do.
            for (var t = data.pointerEnter.transform; t != null && t != common; t = t.parent)
            {
                Execute(t.sceneObject, data, sendPointerExit);
                hovered.Remove(t.sceneObject);
            }
        }
        data.pointerEnter = target;
        data.enterEventCamera = camera;
        for (var t = target.transform; t != null && t != common; t = t.parent)
        {
            Execute(t.sceneObject, data, sendPointerEnter);
            hovered.Add(t.sceneObject);
        }
        // Enter and exit handlers may have destroyed objects in the chain, so dead entries are
        // dropped before the next frame.
        hovered.RemoveAll(gone);
    }

    /// The first object from `obj` upwards with an enabled handler of `T`.
    public static SceneObject? HandlerOf<T>(SceneObject obj) where T : class
    {
        // An inactive object, or one whose handlers are all disabled, is passed over and the
        // search goes on to its parent.
        for (var t = obj.transform; t != null; t = t.parent)
            if (HasHandler<T>(t.sceneObject)) return t.sceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (!obj.activeInHierarchy) return false;
        foreach (var c in obj.components)
            if (c is T && Enabled(c)) return true;
        return false;
    }

    private static SceneObject? ExecuteUp<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // Returns the object that took the event, or null, which lets Press fall back to a click
        // handler.
        var target = HandlerOf<T>(obj);
        if (target != null) Execute(target, data, call);
        return target;
    }

    /// Calls every enabled handler of `T` on the object; a throwing handler is logged like any callback.
    internal static void Execute<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = obj.components;
        // The count is fixed up front so components added by a handler wait for the next event;
        // the second bound covers components removed during the loop.
        var count = comps.Count;
        for (var i = 0; i < count && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Enabled(comps[i])) continue;
            try { call(handler, data); }
            catch (Exception e) { Callbacks.Report(e, comps[i]); }
        }
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state and counts as enabled until
    /// destroyed.
    /// </summary>
    private static bool Enabled(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
