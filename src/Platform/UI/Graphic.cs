using Commuter.Platform.Mathx;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Something drawn in a UI rect; `raycastTarget` graphics are what the pointer hits.
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// A selectable's colour transition and a toggle's mark, on top of `color`.
    internal Selectable? tintedBy;
    internal float markAlpha = 1f;
    private RectTransform? rectTransformCache;

    public RectTransform rectTransform => rectTransformCache ??= GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    public Canvas? canvas => sceneObject.GetComponentInParent<Canvas>();

    protected override void Awake() => _ = rectTransform;

    /// Appends this graphic's primitives.
    internal abstract void Draw(UiDrawContext context, Color32 drawColor);

    internal Color32 DrawColor(float groupAlpha)
    {
        // A selectable added before its graphic finds it here.
        tintedBy ??= sceneObject.GetComponent<Selectable>();
        var c = tintedBy != null && tintedBy.targetGraphic == this ? color * tintedBy.CurrentTint() : color;
        return (c with { a = c.a * groupAlpha * markAlpha }).ToColor32();
    }
}
