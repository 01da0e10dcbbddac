/*
 * Checks the column, row and grid layout groups by the rectangles they give their children, with y
 * pointing up. Most tests build a container, add children with preferred sizes and call the
 * canvas's UpdateLayout, which must run before positions are read; the grid test rebuilds its
 * content directly instead. Changes made between two passes show whether the groups notice them,
 * and LastPassRelayouts tells whether a pass did any work.
 */
using System.Numerics;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;

namespace Qs.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_column_places_100_children_and_lays_out_again_when_one_grows()
    {
        using var scene = new UiScene();
        var list = UiScene.Element(scene.Root, "List", new Vector2(0, 0), new Vector2(300, 2400));
        var column = list.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2;
        // The insets run left, top, right, bottom, so rows are 300 - 5 - 5 = 290 wide and start 10
        // below the top.
        column.Padding = new Insets(5, 10, 5, 0);
        // The rows need 2208 of the 2400 units; with expansion on, the spare 192 would be shared
        // out and the expected positions would not hold.
        column.ChildForceExpandHeight = false;
        var rows = new List<LayoutElement>();
        for (var i = 0; i < 100; i++)
        {
            var row = new Entity(list.Transform, "Row " + i).AddComponent<LayoutElement>();
            row.PreferredHeight = 20;
            rows.Add(row);
        }

        scene.Canvas.UpdateLayout();
        // Rows are 20 + 2 = 22 apart. Row 0 has its bottom at 2400 - 10 - 20 = 2370, and row 1 at
        // 2348.
        Assert.All(Enumerable.Range(0, 100), i => Assert.Equal(new Rect(5, 2400 - 10 - (i * 22) - 20, 290, 20), Top(rows[i])));
        Assert.Equal(10 + (100 * 20) + (99 * 2), column.PreferredHeight);

        rows[3].PreferredHeight = 50;
        scene.Canvas.UpdateLayout();

        Assert.True(scene.Canvas.LastPassRelayouts > 0);
        // Row 3 keeps its top edge and grows downwards by 30, so its bottom is at 2274; the rows
        // below it move down by the same 30, which puts row 4 at 2274 - 2 - 20 = 2252.
        Assert.Equal(new Rect(5, 2400 - 10 - (3 * 22) - 50, 290, 50), Top(rows[3]));
        Assert.Equal(new Rect(5, 2400 - 10 - (4 * 22) - 30 - 20, 290, 20), Top(rows[4]));
        Assert.Equal(new Rect(5, 2400 - 10 - (99 * 22) - 30 - 20, 290, 20), Top(rows[99]));
    }

    [Fact]
    public void Children_added_removed_or_hidden_are_noticed_at_the_next_pass()
    {
        using var scene = new UiScene();
        var bar = UiScene.Element(scene.Root, "Bar", Vector2.Zero, new Vector2(300, 50));
        var row = bar.Entity.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        var a = Cell(bar.Transform, 100);
        var b = Cell(bar.Transform, 50);
        scene.Canvas.UpdateLayout();
        Assert.Equal(100f, b.RectTransform().WorldBounds().X);

        // An inactive child gives up its place, so b slides from 100 to 0.
        a.Entity.SetActive(false);
        scene.Canvas.UpdateLayout();
        Assert.Equal(0f, b.RectTransform().WorldBounds().X);

        var c = Cell(bar.Transform, 30);
        // Without the reorder c would be laid out after b and b would stay at 0, hiding whether
        // the new child was noticed.
        c.Transform.SetAsFirstSibling();
        scene.Canvas.UpdateLayout();
        Assert.Equal(30f, b.RectTransform().WorldBounds().X);

        // A pass with nothing changed since the last must do no layout work.
        scene.Canvas.UpdateLayout();
        Assert.Equal(0, scene.Canvas.LastPassRelayouts);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_upper_left_and_a_fitter_sizes_the_content_to_it()
    {
        using var scene = new UiScene();
        var content = UiScene.Element(scene.Root, "Grid", new Vector2(0, 0), new Vector2(230, 0));
        // With the pivot on the top edge, the fitter's growth from height 0 goes downwards.
        content.Pivot = new Vector2(0, 1);
        var grid = content.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => new Entity(content.Transform, "Cell " + i).AddComponent<RectTransform>()).ToList();

        LayoutRebuilder.ForceRebuildLayoutImmediate(content);

        // Five cells in two columns make three rows: 3 * 40 plus two gaps of 5 is 130. The width
        // has no fit mode set and stays 230.
        Assert.Equal(new Vector2(230, (3 * 40) + (2 * 5)), content.Size);
        // Measuring from the content's own top keeps the expected rectangles independent of where
        // it sits. Rows step down by 45 and columns right by 110.
        var top = content.WorldBounds().Y + content.Size.Y;
        Assert.Equal(new Rect(0, top - 40, 100, 40), cells[0].WorldBounds());
        Assert.Equal(new Rect(110, top - 40, 100, 40), cells[1].WorldBounds());
        Assert.Equal(new Rect(0, top - 85, 100, 40), cells[2].WorldBounds());
        Assert.Equal(new Rect(0, top - 130, 100, 40), cells[4].WorldBounds());
    }

    [Fact]
    public void Flexible_children_share_the_spare_space_and_ignored_ones_keep_their_place()
    {
        using var scene = new UiScene();
        var bar = UiScene.Element(scene.Root, "Bar", Vector2.Zero, new Vector2(400, 50));
        var row = bar.Entity.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = false;
        var fixedCell = Cell(bar.Transform, 100);
        var flexible = Cell(bar.Transform, 0);
        flexible.FlexibleWidth = 1;
        var ignored = UiScene.Element(bar.Transform, "Badge", new Vector2(390, 40), new Vector2(10, 10));
        ignored.Entity.AddComponent<LayoutElement>().IgnoreLayout = true;

        scene.Canvas.UpdateLayout();

        Assert.Equal(100f, fixedCell.RectTransform().Size.X);
        // The flexible cell takes what the fixed one leaves, 400 - 100 = 300. The ignored badge
        // overlaps its right end and takes no width from it.
        Assert.Equal(new Rect(100, 0, 300, 50), flexible.RectTransform().WorldBounds());
        Assert.Equal(new Rect(390, 40, 10, 10), ignored.WorldBounds());
    }

    private static LayoutElement Cell(Transform parent, float width)
    {
        var cell = new Entity(parent, "Cell").AddComponent<LayoutElement>();
        cell.PreferredWidth = width;
        return cell;
    }

    private static Rect Top(Component c) => c.Entity.GetComponent<RectTransform>()!.WorldBounds();
}

/// <summary>
/// Lets the tests reach the RectTransform from any component of an entity; the entity must have
/// one, since the null check is suppressed.
/// </summary>
internal static class LayoutTestExtensions
{
    public static RectTransform RectTransform(this Component c) => c.Entity.GetComponent<RectTransform>()!;
}
