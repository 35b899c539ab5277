using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places its children in cells of <see cref="CellSize"/>, row by row from the top-left, with <see cref="Spacing"/>
/// between cells. The column count follows the width (or is fixed by the constraint); the block of cells is placed by
/// the child alignment. Every child gets the cell's size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A grid needs at least one column or row.");
            _constraintCount = value;
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0)
            return;
        var (columns, rows) = Shape(children.Count, RectTransform.Rect.Width);
        var block = BlockSize(columns, rows);
        var inner = RectTransform.Rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float startX = Padding.Left + (inner.X - block.X) * TextAnchors.FromLeft(ChildAlignment);
        float startY = Padding.Top + (inner.Y - block.Y) * TextAnchors.FromTop(ChildAlignment);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            children[i].PlaceAlongAxisFromStart(0, startX + column * (CellSize.X + Spacing.X), CellSize.X);
            children[i].PlaceAlongAxisFromStart(1, startY + row * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    internal override float MinSize(int axis) => PreferredSize(axis);

    /// <summary>Width for the column count the constraint asks (a square-ish block when flexible); height for the current width.</summary>
    internal override float PreferredSize(int axis)
    {
        int count = LayoutChildren().Count;
        if (axis == 0)
        {
            int columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => _constraintCount,
                GridConstraint.FixedRowCount => Ceiling(count, _constraintCount),
                _ => (int)MathF.Ceiling(MathF.Sqrt(count)),
            };
            return BlockSize(columns, 1).X + Padding.Horizontal;
        }
        var (_, rows) = Shape(count, RectTransform.Rect.Width);
        return BlockSize(1, rows).Y + Padding.Vertical;
    }

    private (int Columns, int Rows) Shape(int count, float width)
    {
        int columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => _constraintCount,
            GridConstraint.FixedRowCount => Ceiling(count, _constraintCount),
            _ => (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 1e-3f) / (CellSize.X + Spacing.X)),
        };
        columns = Math.Max(1, columns);
        return (columns, Ceiling(count, columns));
    }

    private Vector2 BlockSize(int columns, int rows) => new(
        columns <= 0 ? 0f : columns * CellSize.X + (columns - 1) * Spacing.X,
        rows <= 0 ? 0f : rows * CellSize.Y + (rows - 1) * Spacing.Y);

    private static int Ceiling(int count, int by) => count <= 0 ? 0 : (count + by - 1) / by;
}
