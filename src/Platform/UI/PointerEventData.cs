using System.Numerics;
using Commuter.Platform.Rendering;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// One pointer's state as the UI events see it. Positions are screen pixels, origin bottom-left. The mouse is
/// pointer -1; fingers use their finger id.
public sealed class PointerEventData
{
    public int pointerId;
    public InputButton button;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    public float clickTime;
    public int clickCount;
    public bool dragging;
    public bool eligibleForClick;
    /// A handler of the down event may clear this to drag from the first pixel.
    public bool useDragThreshold = true;

    /// The topmost graphic's object under the pointer this frame.
    public SceneObject? pointerCurrentRaycast;
    public SceneObject? pointerEnter;
    public SceneObject? pointerPress;
    public SceneObject? rawPointerPress;
    public SceneObject? pointerDrag;
    /// The camera of the canvas that was hit (null for screen-space canvases).
    public Camera? pressEventCamera;
    public Camera? enterEventCamera;

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    internal readonly List<SceneObject> hovered = new();
    internal bool pressed;
    internal bool fresh = true;
}
