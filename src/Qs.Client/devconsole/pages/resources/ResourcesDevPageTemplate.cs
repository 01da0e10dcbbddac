/*
 * Builds the search field, the resource list and the row from which the list makes its cells, and
 * hands the field and the list to the page. The row template is made once by Cell and given to the
 * list as CellPrefab. Filling the list and setting its click callbacks are left to the caller.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Pages.Resources;

/// <summary>The resources page's parts: the search field, the list and its row template.</summary>
public static class ResourcesDevPageTemplate
{
    public const string CellInputText = "100";

    public static void Build(ResourcesDevPage page, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(look);
        var column = page.Root!;
        var search = DevComponentTemplates.Row(new Entity(column, "Search"));
        page.SearchField = DevComponentTemplates.Input(search, look);
        // The placeholder need not be a Label, and only a Label has a text to set; any other kind
        // is left as it is.
        if (page.SearchField.Placeholder is Label placeholder)
        {
            placeholder.Text = "Search";
        }

        var list = DevColumn.Create(column, nameof(ListResourceDev), 4f).Entity.AddComponent<ListResourceDev>();
        // The holder hangs under the page itself and not under the column, so it takes no place
        // among the search row and the list.
        var templates = new Entity(page.Transform, "Templates");
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        list.CellPrefab = Cell(templates.Transform, look);
        page.ListResourceDev = list;
    }

    /// <summary>The row template, under an inactive holder so that its copies come out active.</summary>
    private static ListResourceDevItem Cell(Transform parent, UiLook look)
    {
        var rect = DevComponentTemplates.Row(new Entity(parent, "ResourceRow"));
        var cell = rect.Entity.AddComponent<ListResourceDevItem>();
        // The two numbers are the start and end of a part as shares of the row's width. The parts
        // meet edge to edge, except for the gap from 0.07 to 0.08, so widening one means moving
        // its neighbour.
        var icon = DevComponentTemplates.Span(rect.Transform, "Icon", 0f, 0.07f);
        cell.Image = icon.Entity.AddComponent<SpriteImage>();
        // Keeps the icon from catching pointer input.
        cell.Image.RaycastTarget = false;
        cell.Image.PreserveAspect = true;
        cell.Text = UiParts.Text(DevComponentTemplates.Span(rect.Transform, "Name", 0.08f, 0.5f).Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft);
        cell.Text.RichText = true;
        cell.InputField = DevComponentTemplates.Input(DevComponentTemplates.Span(rect.Transform, "Count", 0.5f, 0.68f), look);
        // The count starts filled because a cell ignores clicks while its field is empty; each
        // copy can thus be used without typing.
        cell.InputField.SetTextWithoutNotify(CellInputText);
        cell.AddButton = Button(rect, "Add", 0.68f, 0.84f, look);
        cell.SetButton = Button(rect, "Set", 0.84f, 1f, look);
        return cell;
    }

    private static ExtendedButton Button(RectTransform row, string text, float from, float to, UiLook look)
    {
        var button = DevComponentTemplates.ButtonIn(DevComponentTemplates.Span(row.Transform, text, from, to), look, out var caption);
        caption.Text = text;
        return button;
    }
}
