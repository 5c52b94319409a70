using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// A whole texture (a video frame, a render target) in the rect; `uvRect` in 0..1 with the origin bottom-left.
public sealed class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0, 0, 1, 1);

    internal override void Draw(UiDrawContext context, Color32 drawColor)
    {
        var uv = texture == null ? default
            : new Rect(uvRect.x * texture.width, (1 - uvRect.yMax) * texture.height, uvRect.width * texture.width, uvRect.height * texture.height);
        context.Quad(rectTransform.rect, drawColor, texture, uv);
    }
}
