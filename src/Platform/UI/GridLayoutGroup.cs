/*
 * Places the collected children in a grid: Arrange settles the column count, derives the rows,
 * aligns the whole block inside the padding and puts each child in its cell.
 */
using System.Numerics;

namespace Commuter.Platform.UI;

/// Cells of `cellSize` filled row by row from the top-left; as many columns as fit unless constrained.
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    internal override void Arrange()
    {
        CollectChildren();
        var n = children.Count;
        if (n == 0) return;
        var r = rectTransform.rect;
        var inner = new Vector2(r.width - padding.horizontal, r.height - padding.vertical);
        // Flexible fits 3 columns of 100 with spacing 10 into 320: 330 / 110, the 0.001 guarding
        // an exact fit against rounding. A fixed row count of 3 with 7 children rounds up to 3
        // columns.
        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, constraintCount),
            GridConstraint.FixedRowCount => (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount),
            _ => Math.Max(1, (int)MathF.Floor((inner.X + spacing.X + 0.001f) / (cellSize.X + spacing.X))),
        };
        // Unused columns would widen the block and shift its alignment.
        columns = Math.Min(columns, n);
        var rows = (n + columns - 1) / columns;
        var block = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        var start = new Vector2(padding.left, padding.top) + (inner - block) * AlignmentFactors(childAlignment);
        for (var i = 0; i < n; i++)
        {
            var cell = new Vector2(i % columns, i / columns);
            Put(children[i], start + cell * (cellSize + spacing), cellSize);
        }
    }
}
