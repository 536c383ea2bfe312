/*
 * Places children by index in rows and columns of CellSize, whatever size they would prefer
 * themselves. ArrangeChildren settles how many columns and rows to use, aligns the resulting block
 * in the group through StartOffset, then positions the children in Children as it finds it. Total
 * answers the size queries behind TotalMin and TotalPreferred and collects the children first, so
 * it can run before any arranging. In flexible mode the height depends on the current width, so
 * the width has to be settled before the height is asked for.
 */
using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>Lays its children in a grid of equal cells.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    protected override void ArrangeChildren()
    {
        int count = Children.Count;
        if (count == 0) return;
        var size = Rect.Rect.Size;
        var cell = CellSize;
        var spacing = Spacing;
        int columns = 1, rows = 1;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            columns = Math.Max(1, ConstraintCount);
            // Rounds up in whole numbers: 7 children in 3 columns take 7 / 3 = 2 rows plus one for
            // the remainder.
            if (count > columns) rows = count / columns + (count % columns > 0 ? 1 : 0);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            rows = Math.Max(1, ConstraintCount);
            if (count > rows) columns = count / rows + (count % rows > 0 ? 1 : 0);
        }
        else
        {
            columns = FittingCount(size.X - Padding.Horizontal, cell.X, spacing.X);
            rows = FittingCount(size.Y - Padding.Vertical, cell.Y, spacing.Y);
        }

        // Relies on the numeric values of GridCorner: an odd value mirrors the columns, and a
        // value of 2 or more mirrors the rows.
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMainAxis, actualColumns, actualRows;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, count);
            // Counts only lines that hold children, so that alignment ignores empty ones. An
            // unlimited column count is cut down to the child count here too.
            actualRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }
        else
        {
            perMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)perMainAxis));
        }

        var required = new Vector2(actualColumns * cell.X + (actualColumns - 1) * spacing.X, actualRows * cell.Y + (actualRows - 1) * spacing.Y);
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal)
            {
                x = i % perMainAxis;
                y = i / perMainAxis;
            }
            else
            {
                x = i / perMainAxis;
                y = i % perMainAxis;
            }
            // Mirrors within the used columns, so the block stays where it was aligned: with 3
            // columns, x = 0 becomes 2.
            if (cornerX == 1) x = actualColumns - 1 - x;
            if (cornerY == 1) y = actualRows - 1 - y;
            SetChildAlongAxis(Children[i], 0, start.X + (cell.X + spacing.X) * x, cell.X);
            SetChildAlongAxis(Children[i], 1, start.Y + (cell.Y + spacing.Y) * y, cell.Y);
        }
    }

    /// <summary>
    /// N cells need only N - 1 gaps, hence the extra spacing in the room: 320 with cells of 100 and
    /// gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding from losing a cell that fits
    /// exactly.
    /// </summary>
    static int FittingCount(float room, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((room + spacing + 0.001f) / (cell + spacing)));

    protected override float TotalMin(int axis) => Total(axis, preferred: false);

    protected override float TotalPreferred(int axis) => Total(axis, preferred: true);

    /// <summary>
    /// The two kinds of total differ only for a flexible grid's width: the minimum is one column,
    /// the preferred a roughly square grid, so 10 children ask for 4 columns.
    /// </summary>
    float Total(int axis, bool preferred)
    {
        CollectChildren();
        int count = Children.Count;
        if (axis == 0)
        {
            int columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => ConstraintCount,
                GridConstraint.FixedRowCount => (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f),
                _ => preferred ? (int)MathF.Ceiling(MathF.Sqrt(count)) : 1,
            };
            return Padding.Horizontal + (CellSize.X + Spacing.X) * columns - Spacing.X;
        }
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount) - 0.001f),
            GridConstraint.FixedRowCount => ConstraintCount,
            _ => (int)MathF.Ceiling(count / (float)FittingCount(Rect.Rect.Width - Padding.Horizontal, CellSize.X, Spacing.X)),
        };
        return Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
    }
}
