/*
 * Lays children out in equal cells, row by row. Fit sets the group's height from the number of
 * rows, and Arrange later positions the cells inside the padded rect. Both take the column count
 * from ColumnCount, so the height matches the rows placed when the width is the same.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Children in cells of <see cref="CellSize"/>, filled left to right then top to bottom;
/// <see cref="Columns"/> fixes the column count (0: as many as fit the width).
/// With <see cref="UILayoutGroup.FitContent"/> the group's height follows the rows.
/// </summary>
public sealed class UIGridLayout : UILayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public int Columns { get; set; }

    int ColumnCount(float innerWidth, int n)
    {
        if (Columns > 0) return Columns;
        float step = CellSize.X + Spacing.X;
        // The last column needs no gap after it, hence the added spacing: width 320, cells of 100
        // and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a column that
        // fits exactly.
        int fit = step > 0f ? (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / step) : n;
        // At least one column, since callers divide by the result.
        return Math.Max(1, fit);
    }

    internal override void Arrange(UINode node)
    {
        var children = LayoutChildren(node);
        int n = children.Count;
        if (n == 0) return;
        var inner = Inner(node);
        int cols = ColumnCount(inner.Width, n);
        // Rounds up: 7 children in 3 columns need 3 rows.
        int rows = (n + cols - 1) / cols;
        int usedCols = Math.Min(cols, n);
        float width = usedCols * CellSize.X + (usedCols - 1) * Spacing.X;
        float height = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        Vector2 align = AlignFactor();
        float left = inner.X + (inner.Width - width) * align.X;
        float top = inner.YMax - (inner.Height - height) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            // Y points up, so rows step down from the top, and one more cell height reaches the
            // lower-left corner Place expects.
            var min = new Vector2(left + col * (CellSize.X + Spacing.X), top - row * (CellSize.Y + Spacing.Y) - CellSize.Y);
            Place(node, children[i], min, CellSize);
        }
    }

    internal override void Fit(UINode node)
    {
        var children = LayoutChildren(node);
        int n = children.Count;
        float innerWidth = node.Frame > 0 ? node.LocalRect.Width - Padding.Horizontal : node.Rect!.Size.X - Padding.Horizontal;
        int cols = ColumnCount(innerWidth, n);
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float height = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        node.Rect!.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
    }
}
