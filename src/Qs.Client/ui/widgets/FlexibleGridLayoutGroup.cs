using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.UI.Layout;

namespace Qs.Client.Ui;

/// <summary>
/// Widens the cells of its grid to fill the rectangle: one column while the children fit into
/// <see cref="CountInColumn"/>, otherwise as many equal columns as the children need.
/// </summary>
public sealed class FlexibleGridLayoutGroup : Behaviour, IFrameUpdate
{
    private int _laidOutChildren = -1;

    [field: TemplateField]
    public GridLayoutGroup? Grid { get; set; }

    [field: TemplateField]
    public int CountInColumn { get; set; } = 3;

    /// <summary>The width inside the grid's left and right margins.</summary>
    public float Width => Grid is { } grid ? grid.RectTransform.Size.X - grid.Padding.Horizontal : 0f;

    /// <summary>The height inside the grid's top and bottom margins.</summary>
    public float Height => Grid is { } grid ? grid.RectTransform.Size.Y - grid.Padding.Vertical : 0f;

    /// <summary>The cell width for the grid's current children.</summary>
    public float CalcX()
    {
        var children = Grid?.Transform.ChildCount ?? 0;
        var width = Width;
        if (Grid is null || CountInColumn >= children)
        {
            return width;
        }

        var columns = (children + CountInColumn - 1) / CountInColumn;
        return (width - (Grid.Spacing.X * (columns - 1))) / columns;
    }

    public void OnFrameUpdate()
    {
        if (Grid is not { } grid || grid.Transform.ChildCount == _laidOutChildren)
        {
            return;
        }

        _laidOutChildren = grid.Transform.ChildCount;
        grid.CellSize = new Vector2(CalcX(), grid.CellSize.Y);
    }
}
