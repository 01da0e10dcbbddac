/*
 * Arranges children in equal cells and reports the space the grid needs. A rebuild calls it in a
 * fixed order: the horizontal inputs collect the children and give a width, the horizontal layout
 * sets only sizes, the vertical inputs count rows, and the vertical layout works out the grid and
 * places each child. Without a fixed count, the cells that fit in the current rectangle decide the
 * number of columns.
 */
using System.Numerics;
using Qs.Engine.Objects;

namespace Qs.Engine.UI.Layout;

/// <summary>Lays its children out in cells of one size, row by row (or column by column) from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [TemplateField]
    private Vector2 _cellSize = new(100f, 100f);
    [TemplateField]
    private Vector2 _spacing;
    [TemplateField]
    private Axis _startAxis;
    [TemplateField]
    private GridConstraint _constraint;
    [TemplateField]
    private int _constraintCount = 2;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>Horizontal fills rows first, vertical fills columns first.</summary>
    public Axis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>The fixed number of columns or rows, at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call refills Children, so it has to come before the count is read.
        base.CalculateLayoutInputHorizontal();
        var count = Children.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                // Without a constraint one column is the minimum, and the preferred width aims at
                // a roughly square grid: 10 children give Ceiling(3.16) = 4 columns.
                minColumns = 1;
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        // The -1 states no opinion on flexible size, so the grid itself does not ask for spare
        // space.
        SetLayoutInputForAxis(Span(Axis.Horizontal, minColumns), Span(Axis.Horizontal, preferredColumns), -1f, Axis.Horizontal);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = Children.Count;
        // The unconstrained case reads the group's width, which the horizontal layout step has
        // settled by now; run earlier, it would count rows from an outdated width.
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, ColumnsThatFit()),
        };
        var space = Span(Axis.Vertical, rows);
        SetLayoutInputForAxis(space, space, -1f, Axis.Vertical);
    }

    protected override void SetLayout(Axis axis)
    {
        var children = Children;
        if (axis == Axis.Horizontal)
        {
            // Sizes first; the places follow in the vertical pass, once the size of the group is known.
            for (var i = 0; i < children.Count; i++)
            {
                SetChildAlongAxis(children[i], Axis.Horizontal, 0f, _cellSize.X);
                SetChildAlongAxis(children[i], Axis.Vertical, 0f, _cellSize.Y);
            }

            return;
        }

        var count = children.Count;
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = count > columns ? CeilDiv(count, columns) : 1;
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = count > rows ? CeilDiv(count, rows) : 1;
                break;
            default:
                columns = ColumnsThatFit();
                rows = Math.Max(1, RowsThatFit());
                break;
        }

        int cellsPerMainAxis, actualColumns, actualRows;
        if (_startAxis == Axis.Horizontal)
        {
            // Alignment should move the cells in use, not the room for them, so the children cap
            // both counts: 3 children in 5 fixed columns give 3 actual columns and 1 actual row.
            cellsPerMainAxis = columns;
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, count));
            actualRows = Math.Clamp(rows, 1, Math.Max(1, CeilDiv(count, cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, Math.Max(1, count));
            actualColumns = Math.Clamp(columns, 1, Math.Max(1, CeilDiv(count, cellsPerMainAxis)));
        }

        // Span includes the padding and StartOffset adds it again, so it is taken off here.
        var startX = StartOffset(Axis.Horizontal, Span(Axis.Horizontal, actualColumns) - Padding.Horizontal);
        var startY = StartOffset(Axis.Vertical, Span(Axis.Vertical, actualRows) - Padding.Vertical);
        for (var i = 0; i < count; i++)
        {
            int column, row;
            if (_startAxis == Axis.Horizontal)
            {
                // Rows fill first: with 3 cells per row, child 5 lands in column 2, row 1.
                column = i % cellsPerMainAxis;
                row = i / cellsPerMainAxis;
            }
            else
            {
                // Columns fill first: with 3 cells per column, child 5 lands in column 1, row 2.
                column = i / cellsPerMainAxis;
                row = i % cellsPerMainAxis;
            }

            SetChildAlongAxis(children[i], Axis.Horizontal, startX + ((_cellSize.X + _spacing.X) * column), _cellSize.X);
            SetChildAlongAxis(children[i], Axis.Vertical, startY + ((_cellSize.Y + _spacing.Y) * row), _cellSize.Y);
        }
    }

    /// <summary>
    /// Rounds the division up: 7 children at 3 per row give (7 + 2) / 3 = 3 rows. A divisor of zero
    /// or less gives 0 instead of throwing.
    /// </summary>
    private static int CeilDiv(int count, int per) => per <= 0 ? 0 : (count + per - 1) / per;

    /// <summary>The padded length of <paramref name="cells"/> cells along the axis.</summary>
    private float Span(Axis axis, int cells)
    {
        var i = (int)axis;
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        // The last cell has no gap after it: 3 cells of 100 with spacing 10 take 330 - 10 = 320
        // plus padding. No cells leave just the padding.
        return cells <= 0 ? padding : padding + ((_cellSize[i] + _spacing[i]) * cells) - _spacing[i];
    }

    private int ColumnsThatFit() => CellsThatFit(Axis.Horizontal);

    private int RowsThatFit() => CellsThatFit(Axis.Vertical);

    private int CellsThatFit(Axis axis)
    {
        var i = (int)axis;
        var padding = axis == Axis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var step = _cellSize[i] + _spacing[i];
        // Inverts Span: adding one spacing makes up for the missing last gap, so an unpadded 320
        // gives 330 / 110 = 3 cells. The 0.001 keeps a rounding error from losing a cell that fits
        // exactly, and a step of zero or less never reaches the division.
        return step <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((RectTransform.Size[i] - padding + _spacing[i] + 0.001f) / step));
    }
}
