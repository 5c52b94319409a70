namespace Commuter.Platform.UI;

/// What a `UiDrawCommand` draws. See `UiDrawCommand` for the fields each kind uses.
public enum UiDrawKind
{
    /// A plain colour rectangle: `rect`, `pivot`, `rotation`, `color`.
    Rect,
    /// A textured quad: `rect`, `pivot`, `rotation`, `texture`, `uv`, `color`.
    Sprite,
    /// A run of text on one line: `text`, `position`, `pivot`, `rotation`, `fontSize`, `bold`, `color`.
    Text,
    /// A textured or plain triangle fan: `firstVertex`, `vertexCount` in `UiDrawList.vertices`, `texture` (may be null), `color`.
    Polygon,
    /// Start clipping to `rect` (already intersected with any outer clip).
    PushScissor,
    /// End the innermost clip: when `hasClip`, clip to `rect` again (the outer clip), else stop clipping.
    PopScissor,
}
