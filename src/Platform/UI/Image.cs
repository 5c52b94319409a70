/*
 * Draws a textured or plain quad, cut down by the fill amount when the type is Filled. Draw picks
 * the rect, first shrunk by Fit if the aspect is kept, then hands it to a whole quad, RadialFill
 * or LinearFill. A linear fill trims the rect and the texture area together, so the picture is
 * cropped and not squeezed.
 */
using System.Numerics;
using Commuter.Platform.Mathx;
using Commuter.Platform.Rendering;

namespace Commuter.Platform.UI;

/// A sprite (or, without one, a plain colour box) in the rect, whole or filled part way.
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>
    /// For linear fills, 1 starts at the right or top and any other value at the left or bottom;
    /// radial fills pass it on to RadialFill.
    /// </summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    private float fill = 1f;

    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    /// Sizes the rect to the sprite's pixels.
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        // The anchors are brought together so that sizeDelta alone gives the size.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.size;
    }

    internal override void Draw(UiDrawContext context, Color32 drawColor)
    {
        var r = preserveAspect ? Fit(rectTransform.rect) : rectTransform.rect;
        var uv = sprite == null ? default : new Rect(sprite.x, sprite.y, sprite.width, sprite.height);
        if (type == ImageType.Simple || fill >= 1f) { context.Quad(r, drawColor, sprite?.texture, uv); return; }
        if (fill <= 0f) return;
        if (fillMethod == FillMethod.Radial360) { RadialFill.Draw(context, r, uv, sprite?.texture, fill, fillOrigin, fillClockwise, drawColor); return; }
        LinearFill(ref r, ref uv);
        context.Quad(r, drawColor, sprite?.texture, uv);
    }

    private void LinearFill(ref Rect r, ref Rect uv)
    {
        var fromEnd = fillOrigin == 1;
        if (fillMethod == FillMethod.Horizontal)
        {
            // The shift must come before the width is scaled: width 200 at fill 0.25 moves x by
            // 150, then shrinks to 50.
            if (fromEnd) { r.x += r.width * (1 - fill); uv.x += uv.width * (1 - fill); }
            r.width *= fill;
            uv.width *= fill;
        }
        else
        {
            // Local y is up, texture rows go down.
            if (fromEnd) r.y += r.height * (1 - fill);
            else uv.y += uv.height * (1 - fill);
            // For height 100 at fill 0.25 from the bottom, r.y stays and uv.y skips the upper
            // three quarters of the rows; from the top, r.y rises by 75 and uv.y stays.
            r.height *= fill;
            uv.height *= fill;
        }
    }

    private Rect Fit(Rect r)
    {
        if (sprite == null || sprite.width <= 0 || sprite.height <= 0 || r.width <= 0 || r.height <= 0) return r;
        var aspect = sprite.width / sprite.height;
        // A square sprite in a 200 by 100 rect is limited by the height and becomes 100 by 100,
        // centred.
        var size = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
        var c = r.center;
        return new Rect(c - size * 0.5f, size);
    }
}
