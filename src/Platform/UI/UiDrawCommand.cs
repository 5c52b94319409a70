using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// One primitive of the UI draw list, in the owning batch's coordinates (for screen batches: window pixels,
/// origin top-left, y down, the same numbers Raylib takes).
///
/// Recipes for the window host (Raylib):
/// - `Rect`: `DrawRectanglePro(new(pivot.X, pivot.Y, rect.width, rect.height), pivot - rect.position, rotation, color)`.
/// - `Sprite`: `DrawTexturePro(tex, source, dest, origin, rotation, color)` with dest/origin as for `Rect` and
///   source = `uv` scaled by the texture size (pixels from the texture's top-left; a negative width or height mirrors).
/// - `Text`: `DrawTextPro(font, text, pivot, pivot - position, rotation, fontSize, 0, color)`; `position` is the
///   top of the run's em box, so its baseline is at `position.Y + UiFonts.metrics.Ascent(fontSize)`. Bold may be
///   drawn twice one pixel apart. The run never contains a line break or a tag.
/// - `Polygon`: a triangle fan over `UiDrawList.vertices[firstVertex .. firstVertex + vertexCount)`, vertex 0 the centre.
/// - `PushScissor`/`PopScissor`: `BeginScissorMode`/`EndScissorMode` with `rect` (clips never nest: each command
///   carries the whole clip to apply).
/// `rotation` is in degrees, clockwise on screen, about `pivot` (absolute coordinates).
public struct UiDrawCommand
{
    public UiDrawKind kind;
    public Rect rect;
    public Vector2 pivot;
    public float rotation;
    public Color32 color;
    public Texture? texture;
    /// Source rectangle in texture pixels (top-left origin).
    public Rect uv;
    /// A text run's characters, valid for the frame they were drawn in.
    public ReadOnlyMemory<char> chars;
    public Vector2 position;
    public float fontSize;
    public bool bold;
    public int firstVertex;
    public int vertexCount;
    public bool hasClip;

    public string text
    {
        readonly get => chars.ToString();
        set => chars = value.AsMemory();
    }
}
