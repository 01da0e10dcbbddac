/*
 * Builds the entity tree behind the resource terminal and registers it with the asset store as a
 * template. Register hands the store a callback that runs BuildWindow on a root entity with the
 * captured look. BuildWindow frames the panel, nests a masked viewport and a growing grid inside
 * it, and has Row build the cell that the list uses as its prefab. It then ties window, popup,
 * list and scroll view together through their properties, which those components read at run time.
 */
using System.Numerics;
using Core;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The resource terminal's window: a grid of the minerals it buys, each with its icon, name and cargo count.</summary>
public static class ResourceTerminalTemplates
{
    public const string Key = "ResourceTerminalWindow";
    public const string TitleTag = "ResourceTerminal";

    /// <summary>The minerals the terminal buys, in the order of the materials configuration.</summary>
    public static readonly IReadOnlyList<string> Materials =
        ["pulsarite", "neocosmite", "xenon", "starstone", "scrap", "pirateTech", "alloyPlate", "plasmaCell", "darkMatter"];

    private static readonly Vector2 PanelSize = new(960f, 580f);
    /// <summary>
    /// Shared by the grid's cells and the root of the row template, so both keep the same size.
    /// Three columns of 280 with two gaps of 30 make 900, the width given to the content; a change
    /// here or to the spacing has to keep that sum.
    /// </summary>
    private static readonly Vector2 CellSize = new(280f, 120f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        assets.RegisterTemplate(Key, root => BuildWindow(root, look));
    }

    public static void BuildWindow(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var close = TerminalParts.Frame(root, look, PanelSize, TitleTag, out var panel, out var parts);
        var window = root.AddComponent<ResourceTerminalWindow>();
        window.CloseButton = close;
        ReferenceObject.AddTo(close.Entity, ReferenceIds.SellResourcesPopupCloseButton, whileActive: true);

        var area = UiParts.Stretched(panel.Transform, "SellResourcesPopup", new Insets(30, 90, 30, 30));
        var viewport = UiParts.Stretched(area.Transform, "Viewport");
        viewport.Entity.AddComponent<RectMask>();
        // Starts with height 0 because the size fitter below sets the height from the grid. Nine
        // materials in three columns make three rows: 3 * 120 + 2 * 24 = 408.
        var content = UiParts.Element(viewport.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 0f));
        var grid = content.Entity.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(30f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = content.Entity.AddComponent<ResourcesList>();
        // The row template is created under the parts holder, which the frame has deactivated, so
        // the template itself stays out of sight.
        list.CellPrefab = Row(parts, look);

        var popup = area.Entity.AddComponent<SellResourcesPopup>();
        ReferenceObject.AddTo(area.Entity, ReferenceIds.SellResourcesPopup, whileActive: true);
        popup.ScrollRect = scroll;
        popup.List = list;
        // The spread makes a new list for this popup, so changing its materials leaves the shared
        // static list alone.
        popup.Materials = [.. Materials];
        window.SellResourcesPopup = popup;
    }

    private static ResourcesListItem Row(Entity parts, UiLook look)
    {
        var cell = new Entity(parts.Transform, "Resource");
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, CellSize);
        var item = cell.AddComponent<ResourcesListItem>();
        UiParts.Frame(rect, look, UiLook.Cell);
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        var highlight = UiParts.Stretched(rect.Transform, "Highlight", Insets.All(-3));
        // Raycasts are off so that the highlight, which covers the row and 3 units around it, does
        // not take the taps meant for the button.
        UiParts.Frame(highlight, look, UiLook.Gold with { A = 120 }).RaycastTarget = false;
        // Hidden until the row's SetHighlight turns it on.
        highlight.Entity.SetActive(false);
        item.Highlight = highlight.Entity;
        item.Image = TerminalParts.Icon(rect.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(84f, 84f));
        // The left inset of 110 exceeds the icon's offset plus its width, 14 + 84 = 98; a larger
        // icon needs a larger inset here.
        var name = UiParts.Text(rect.Transform, "Name", look, UiLook.BodySize, UiLook.Text, Alignment.MiddleLeft, new Insets(110, 8, 10, 8));
        name.WrapText = true;
        item.NameText = name;
        return item;
    }
}
