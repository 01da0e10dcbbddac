/*
 * Builds the exchange window in code and wires its parts to the components that drive it. Register
 * stores a builder under Key; when it runs, BuildWindow makes the frame, the scrolling list and,
 * through Selected, the detail area. Row makes a single cell that the list receives as its prefab.
 * The properties set here are what the window, row and view read later, so a part left unassigned
 * is skipped by their null checks.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Terminals;

/// <summary>The exchange terminal's window: the exchangeable cargo on the left, the selected material and its trade on the right.</summary>
public static class ExchangeTerminalTemplates
{
    public const string Key = "ExchangeTerminalWindow";
    public const string TitleTag = "ExchangeTerminal";

    /// <summary>
    /// The columns fill the width exactly: 30 margin, 380 list, 30 gap, 490 detail area, 30 margin
    /// make 960. Change one of these and the others in BuildWindow and Selected have to follow.
    /// </summary>
    private static readonly Vector2 PanelSize = new(960f, 580f);
    private static readonly Vector2 RowSize = new(380f, 84f);

    public static void Register(AssetStore assets, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(look);
        // The lambda captures this look, so the template keeps using the same instance each time
        // it is built.
        assets.RegisterTemplate(Key, root => BuildWindow(root, look));
    }

    public static void BuildWindow(Entity root, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        var close = TerminalParts.Frame(root, look, PanelSize, TitleTag, out var panel, out var parts);
        var window = root.AddComponent<ExchangeTerminalWindow>();
        window.CloseButton = close;

        var viewport = UiParts.Element(panel.Transform, "Viewport", new Vector2(0f, 1f), new Vector2(30f, -90f), new Vector2(RowSize.X, 460f));
        // Clips rows that scroll beyond the viewport, since the content may grow taller than it.
        viewport.Entity.AddComponent<RectMask>();
        // The height starts at zero because the fitter below sets it from the rows. Five rows need
        // 5 * 84 + 4 * 10 = 460, just the viewport's height; a sixth makes 554 and needs
        // scrolling.
        var content = UiParts.Element(viewport.Transform, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowSize.X, 0f));
        var column = content.Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        // Keeps rows at their preferred height instead of stretching them over spare space.
        column.ChildForceExpandHeight = false;
        content.Entity.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Entity.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var list = content.Entity.AddComponent<ExchangeObjectsList>();
        list.CellPrefab = Row(parts, look);
        window.ScrollRect = scroll;
        window.List = list;
        window.SelectedObjectView = Selected(panel, look);
    }

    private static ExchangeObjectsListItem Row(Entity parts, UiLook look)
    {
        // The prefab hangs under the parts entity and not under the list content, so it takes no
        // place in the column itself.
        var cell = new Entity(parts.Transform, "ExchangeObject");
        var rect = UiParts.Root(cell, new Vector2(0.5f), Vector2.Zero, RowSize);
        // The column reads the row's size from this element, and the fitter's total height depends
        // on it.
        var layout = cell.AddComponent<LayoutElement>();
        layout.PreferredWidth = RowSize.X;
        layout.PreferredHeight = RowSize.Y;
        var item = cell.AddComponent<ExchangeObjectsListItem>();
        UiParts.Frame(rect, look, UiLook.Cell);
        item.Button = rect.Entity.AddComponent<ExtendedButton>();
        // Negative insets let the highlight reach 3 units past the row on each side, so it shows
        // as a border around it.
        var indicator = UiParts.Stretched(rect.Transform, "SelectedIndicator", Insets.All(-3));
        // The highlight lies over the row, so it must not catch the pointer, or clicks would miss
        // the button beneath.
        UiParts.Frame(indicator, look, UiLook.Accent with { A = 110 }).RaycastTarget = false;
        // Starts hidden because an active indicator means the row is selected.
        indicator.Entity.SetActive(false);
        item.SelectedIndicator = indicator.Entity;
        item.MaterialIcon = TerminalParts.Icon(rect.Transform, "MaterialIcon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(64f, 64f));
        // The left inset clears the icon: 12 offset + 64 width + 20 gap = 96.
        item.CountText = UiParts.Text(rect.Transform, "Count", look, UiLook.TitleSize, UiLook.Text, Alignment.MiddleLeft, new Insets(96, 0, 12, 0));
        return item;
    }

    private static ExchangeSelectedObjectView Selected(RectTransform panel, UiLook look)
    {
        var area = UiParts.Element(panel.Transform, "SelectedObject", new Vector2(1f, 1f), new Vector2(-30f, -90f), new Vector2(490f, 460f));
        UiParts.Frame(area, look, UiLook.Cell).RaycastTarget = false;
        var view = area.Entity.AddComponent<ExchangeSelectedObjectView>();
        var name = UiParts.Text(area.Transform, "Name", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(20, 20, 20, 0));
        name.FontStyle = FontStyle.Bold;
        view.NameText = name;
        // Offsets here run down from the area's top: the image ends at 80 + 160 = 240, the count
        // row spans 252 to 292 and the yield row 304 to 360. The button's top edge is at 460 - 30
        // - 64 = 366, so a taller row would run into it.
        view.Image = TerminalParts.Icon(area.Transform, "Image", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(160f, 160f));
        view.CountText = UiParts.Text(UiParts.Element(area.Transform, "CountRow", new Vector2(0.5f, 1f), new Vector2(0f, -252f), new Vector2(400f, 40f)).Transform,
            "Count", look, UiLook.BodySize, UiLook.MutedText, Alignment.MiddleCenter);

        var yields = UiParts.Element(area.Transform, "Yield", new Vector2(0.5f, 1f), new Vector2(0f, -304f), new Vector2(260f, 56f));
        var arrow = UiParts.Text(yields.Transform, "Arrow", look, UiLook.TitleSize, UiLook.Gold, Alignment.MiddleLeft, new Insets(0, 0, 0, 0));
        // Fixed text: the count beside it is the yield of a single unit, whatever amount is held.
        arrow.Text = "1 =";
        view.ExchangeItemIcon = TerminalParts.Icon(yields.Transform, "ExchangeItemIcon", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(52f, 52f));
        // The inset starts the number 14 units after the icon, which ends at 80 + 52 = 132.
        view.ExchangeItemCount = UiParts.Text(yields.Transform, "ExchangeItemCount", look, UiLook.TitleSize, UiLook.Text, Alignment.MiddleLeft, new Insets(146, 0, 0, 0));

        var button = UiParts.Element(area.Transform, "Exchange", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 64f));
        view.ExchangeButton = UiParts.Button(button, look, UiLook.Accent, out var caption);
        TranslatedCaption.Attach(caption, ExchangeTerminalWindow.ExchangeTag);
        return view;
    }
}
