/*
 * Tracks pointer and interactability state for a control and turns it into a tint. Pointer events
 * set two flags, CurrentTint picks a color from them on request, and Link ties the target graphic
 * back to this control through tintedBy. Subclasses can override the pointer handlers, but must
 * call the base versions to keep the flags right.
 */
using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// A control the pointer can use: inert when `interactable` is false or a CanvasGroup above says so, and tinting
/// its target graphic for hover, press and disabled.
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public bool interactable = true;
    private Graphic? target;
    /// <summary>
    /// Separates a target that was assigned, even as null, from one that was not; only the latter
    /// is looked up on the object.
    /// </summary>
    private bool targetSet;
    internal bool isPointerInside, isPointerDown;

    /// Defaults to the graphic on the same object.
    public Graphic? targetGraphic
    {
        get
        {
            if (!targetSet && sceneObject.GetComponent<Graphic>() is { } own) Link(own);
            return target;
        }
        set { targetSet = true; Link(value); }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(sceneObject);

    internal Color CurrentTint()
    {
        // White leaves a multiplied color unchanged, so a switched-off control adds no tint.
        if (!isActiveAndEnabled) return Color.white;
        // The order sets priority: disabled beats everything, and pressed needs the pointer
        // inside, so dragging off a held control drops the pressed color until the pointer
        // returns.
        var c = !IsInteractable() ? colors.disabledColor
            : isPointerDown && isPointerInside ? colors.pressedColor
            : isPointerInside ? colors.highlightedColor
            : colors.normalColor;
        return c * colors.colorMultiplier;
    }

    /// <summary>
    /// Read only for its side effect: the getter links the default graphic.
    /// </summary>
    protected override void OnEnable() => _ = targetGraphic;

    protected override void OnDisable()
    {
        // Clears both flags so that a control re-enabled later does not start out hovered or
        // pressed.
        isPointerInside = false;
        isPointerDown = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button == InputButton.Left && IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Skips the interactable check, so a press still ends if the control became inert
        // meanwhile.
        if (eventData.button == InputButton.Left) isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    private void Link(Graphic? g)
    {
        target = g;
        if (g != null) g.tintedBy = this;
    }
}
