/*
 * Stores four independent edge amounts and sums opposite edges on demand, so the totals follow
 * later changes to the fields.
 */
namespace Commuter.Platform.UI;

/// Padding inside a layout group, in canvas units.
public sealed class RectOffset
{
    public float left, right, top, bottom;

    public RectOffset() { }

    public RectOffset(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public float horizontal => left + right;
    public float vertical => top + bottom;
}
