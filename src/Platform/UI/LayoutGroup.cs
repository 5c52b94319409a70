using System.Numerics;
using Commuter.Platform.Scene;

namespace Commuter.Platform.UI;

/// Places the active children with a RectTransform, in sibling order, inside the padded rect; the frame's UI pass
/// calls `Arrange` before the children are placed.
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    protected readonly List<RectTransform> children = new();

    internal abstract void Arrange();

    protected RectTransform rectTransform => GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    protected void CollectChildren()
    {
        children.Clear();
        var list = transform.children;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i].sceneObject;
            if (o.activeSelf && !o.destroyed && o.GetComponent<RectTransform>() is { } rt) children.Add(rt);
        }
    }

    /// 0, 0.5 or 1 along each axis, x from the left and y from the top.
    protected static Vector2 AlignmentFactors(TextAnchor a) => new((int)a % 3 * 0.5f, (int)a / 3 * 0.5f);

    /// Puts a child's top-left corner at `topLeft` (x right, y down from the parent's top-left) with `size`.
    protected static void Put(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var p = child.pivot;
        var pos = new Vector2(topLeft.X + size.X * p.X, -(topLeft.Y + size.Y * (1 - p.Y)));
        child.Place(new Vector2(0, 1), new Vector2(0, 1), p, size, pos);
    }
}
