using System.Numerics;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// Lays its children out in a grid of equal cells, row by row from the top left; see <see cref="UiLayoutGroup"/>.
/// With <see cref="UiLayoutGroup.FitContent"/> it fits its height to its rows (its width to its columns with
/// <see cref="UiGridConstraint.FixedRows"/>).
/// </summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    private int _constraintCount = 2;

    /// <summary>The size every child gets, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Canvas units between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>How the number of columns is decided.</summary>
    public UiGridConstraint Constraint { get; set; } = UiGridConstraint.Flexible;

    /// <summary>The number of columns or rows that <see cref="Constraint"/> fixes (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    internal override void Fit(UiRect self, UiRectangle parentBounds)
    {
        var count = CountChildren();
        if (Constraint == UiGridConstraint.FixedRows)
        {
            var (columns, _) = Shape(count, float.PositiveInfinity);
            SetSize(self, 0, Padding.Horizontal + Extent(columns, CellSize.X, Spacing.X), parentBounds);
            return;
        }
        // The width, and so the number of columns, comes from the parent; only the height is fitted.
        var width = self.Resolve(parentBounds).Width;
        var (_, rows) = Shape(count, width - Padding.Horizontal);
        SetSize(self, 1, Padding.Vertical + Extent(rows, CellSize.Y, Spacing.Y), parentBounds);
    }

    internal override void Arrange(UiRectangle bounds)
    {
        var count = CountChildren();
        if (count == 0)
            return;
        var inner = new Vector2(bounds.Width - Padding.Horizontal, bounds.Height - Padding.Vertical);
        var (columns, rows) = Shape(count, inner.X);
        var block = new Vector2(Extent(Math.Min(columns, count), CellSize.X, Spacing.X), Extent(rows, CellSize.Y, Spacing.Y));
        var origin = new Vector2(
            Padding.Left + (inner.X - block.X) * AlignX(ChildAlignment),
            Padding.Top + (inner.Y - block.Y) * AlignY(ChildAlignment));
        var children = Object.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TakesPart(children[i], out var child))
                continue;
            var column = index % columns;
            var row = index / columns;
            Place(child, origin + new Vector2(column * (CellSize.X + Spacing.X), row * (CellSize.Y + Spacing.Y)), CellSize);
            index++;
        }
    }

    private int CountChildren()
    {
        var count = 0;
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (TakesPart(children[i], out _))
                count++;
        }
        return count;
    }

    private (int Columns, int Rows) Shape(int count, float innerWidth)
    {
        int columns;
        switch (Constraint)
        {
            case UiGridConstraint.FixedColumns:
                columns = _constraintCount;
                break;
            case UiGridConstraint.FixedRows:
                columns = Math.Max(1, (count + _constraintCount - 1) / _constraintCount);
                break;
            default:
                var step = CellSize.X + Spacing.X;
                columns = step > 0f && float.IsFinite(innerWidth) ? Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 1e-3f) / step)) : Math.Max(1, count);
                break;
        }
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        return (columns, rows);
    }

    private static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
