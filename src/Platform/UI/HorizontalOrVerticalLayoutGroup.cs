/*
 * Lays children out one after another along a main axis, y for a column and x for a row, so that
 * one algorithm serves both. Arrange collects the children, settles their sizes in a first loop,
 * and places them in a second through Put. Two loops are needed because the starting point depends
 * on the total length. Get and Set pick a vector's component by axis number, with 1 - main as the
 * cross axis.
 */
using System.Numerics;

namespace Commuter.Platform.UI;

/// A row or a column. Children keep their sizes unless the group controls them: along the line a controlled child
/// gets an equal share of the room when `childForceExpand…` is on; across it, the full inner size.
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth, childControlHeight;
    public bool childForceExpandWidth, childForceExpandHeight;

    protected abstract bool vertical { get; }

    internal override void Arrange()
    {
        CollectChildren();
        // Also keeps the share below from dividing by zero.
        if (children.Count == 0) return;
        var r = rectTransform.rect;
        var inner = new Vector2(r.width - padding.horizontal, r.height - padding.vertical);
        var main = vertical ? 1 : 0;
        var controlMain = vertical ? childControlHeight : childControlWidth;
        var controlCross = vertical ? childControlWidth : childControlHeight;
        var expandMain = vertical ? childForceExpandHeight : childForceExpandWidth;
        // With 320 of inner room, spacing 10 and 3 children, each share is (320 - 20) / 3 = 100.
        var share = (Get(inner, main) - spacing * (children.Count - 1)) / children.Count;
        var total = 0f;
        Span<Vector2> sizes = children.Count <= 64 ? stackalloc Vector2[children.Count] : new Vector2[children.Count];
        for (var i = 0; i < children.Count; i++)
        {
            var s = children[i].rect.size;
            // Control without expansion leaves the child's own length as it is.
            if (controlMain && expandMain) Set(ref s, main, share);
            if (controlCross) Set(ref s, 1 - main, Get(inner, 1 - main));
            sizes[i] = s;
            total += Get(s, main);
        }
        total += spacing * (children.Count - 1);
        var align = AlignmentFactors(childAlignment);
        // The spare room is split by the alignment factor: inner 300, total 200 and factor 0.5
        // start the run 50 past the padding.
        var along = Get(new Vector2(padding.left, padding.top), main) + (Get(inner, main) - total) * Get(align, main);
        for (var i = 0; i < children.Count; i++)
        {
            var s = sizes[i];
            var across = Get(new Vector2(padding.left, padding.top), 1 - main) + (Get(inner, 1 - main) - Get(s, 1 - main)) * Get(align, 1 - main);
            var topLeft = vertical ? new Vector2(across, along) : new Vector2(along, across);
            Put(children[i], topLeft, s);
            along += Get(s, main) + spacing;
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
