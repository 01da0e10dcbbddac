/*
 * BuildPopup first makes two row templates in an inactive holder, then a column with the title,
 * three lists and the buttons, and last the popup component that is given those parts. The lists
 * copy their rows from the templates when a reward is shown, so a change in the generic BuildRow
 * alters the rows of all three lists. RewardReceivedPopup decides at show time which lists and
 * whether the second button are visible, and it also sets the title and the captions, which stay
 * unset here.
 */
using System.Numerics;
using Qs.Client.Hud.Rewards;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Ui;

/// <summary>The reward popup and its row cell: a title, up to three centred rows of items (items, owned girls, new girls) and two buttons.</summary>
public static class RewardTemplates
{
    /// <summary>
    /// Serves as the preferred size of a row cell and, by its height, as the height of each list,
    /// so the two stay matched.
    /// </summary>
    private static readonly Vector2 CellSize = new(120f, 140f);

    /// <summary>The popup; its lists' row template stands below an inactive part of it, so every copy brings its own and the rows made from it are active.</summary>
    public static void BuildPopup(Entity root, UiLook look)
    {
        UiParts.Modal(root, look, new Vector2(760f, 480f), out var panel);
        var parts = new Entity(root.Transform, "Parts");
        // Just the holder is switched off; the templates keep their own active state, which their
        // copies take over.
        parts.SetActive(false);
        var rowTemplate = new Entity(parts.Transform, "Row");
        BuildRow(rowTemplate, look);
        // Cannot be null, because BuildRow has just added this component to the same entity.
        var cell = rowTemplate.GetComponent<MaterialCountUiListItem>()!;
        // New girls get their own cell type with the same look; the other two lists share one
        // template.
        var newGirlCell = BuildRow<NewGirlRewardUiListItem>(new Entity(parts.Transform, "NewGirlRow"), look);
        var column = UiParts.Stretched(panel.Transform, "Content", new Insets(28, 24, 28, 24)).Entity.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 14f;
        column.ChildAlignment = Alignment.MiddleCenter;
        // Keeps the rows at their preferred heights, centred as a block, instead of spreading them
        // over the panel.
        column.ChildForceExpandHeight = false;

        var title = Row(column.Transform, "Title", 48f);
        var titleText = UiParts.Text(title.Transform, "Text", look, UiLook.TitleSize, UiLook.Gold, Alignment.MiddleCenter);
        titleText.FontStyle = FontStyle.Bold;

        // Creation order is the order on screen, from top to bottom.
        var items = List(column.Transform, "RewardList", cell);
        var owned = List(column.Transform, "RewardListGirls", cell);
        var fresh = List(column.Transform, "RewardListNewGirls", newGirlCell);

        var buttons = Row(column.Transform, "Buttons", 60f).Entity.AddComponent<HorizontalLayoutGroup>();
        buttons.Spacing = 24f;
        buttons.ChildAlignment = Alignment.MiddleCenter;
        buttons.ChildForceExpandWidth = false;
        buttons.ChildForceExpandHeight = false;
        // Two widths of 240 and the spacing of 24 take 504 of the 704 left between the content
        // insets.
        var close = UiParts.Button(Sized(buttons.Transform, "Close", 240f), look, UiLook.Secondary, out var closeText);
        var second = UiParts.Button(Sized(buttons.Transform, "Confirm2", 240f), look, UiLook.Accent, out var secondText);
        // Sits on the button's own entity, so switching ButtonGo off hides the whole second button
        // and not just its caption.
        var secondButton = second.Entity.AddComponent<RewardReceivedPopupButton>();
        secondButton.Button = second;
        secondButton.ButtonText = secondText;

        var popup = root.AddComponent<RewardReceivedPopup>();
        popup.Tittle = titleText;
        popup.ClosePopUpText = closeText;
        popup.CloseButton = close;
        popup.ConfirmButton2 = secondButton;
        popup.RewardList = items;
        popup.RewardListGirls = owned;
        popup.RewardListNewGirls = fresh;
    }

    /// <summary>One reward row: an icon over a count, a girl's name when it is a girl card, and a bubble naming the item when tapped.</summary>
    public static void BuildRow(Entity root, UiLook look) => BuildRow<MaterialCountUiListItem>(root, look);

    private static T BuildRow<T>(Entity root, UiLook look)
        where T : MaterialCountUiListItem, new()
    {
        var rect = UiParts.Root(root, new Vector2(0.5f), Vector2.Zero, CellSize);
        // The list's layout group sizes cells by their preferred size, so CellSize is given here
        // as well as to the rectangle.
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = CellSize.X;
        layout.PreferredHeight = CellSize.Y;
        UiParts.Frame(rect, look, UiLook.Cell);
        var button = rect.Entity.AddComponent<ExtendedButton>();

        var icon = UiParts.Element(rect.Transform, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(76f, 76f)).Entity.AddComponent<SpriteImage>();
        // Lets a tap on the icon reach the button that covers the whole cell.
        icon.RaycastTarget = false;
        // The bottom inset of 36 puts this line above the count, which has an inset of 8.
        var status = UiParts.Text(rect.Transform, "Status", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.LowerCenter, new Insets(6, 0, 6, 36));
        var count = UiParts.Text(rect.Transform, "Count", look, UiLook.BodySize, UiLook.Text, Alignment.LowerCenter, new Insets(6, 0, 6, 8));
        count.FontStyle = FontStyle.Bold;

        // Raised 52 from the cell's top edge and 44 high, so it stands above the cell and does not
        // hide the icon.
        var bubble = UiParts.Element(rect.Transform, "InfoBubble", new Vector2(0.5f, 1f), new Vector2(0f, 52f), new Vector2(200f, 44f));
        UiParts.Frame(bubble, look, UiLook.ToastBack).RaycastTarget = false;
        var bubbleText = UiParts.Text(bubble.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleCenter);
        // Starts hidden; the item component receives the entity below so that it can show it.
        bubble.Entity.SetActive(false);

        var item = rect.Entity.AddComponent<T>();
        item.CountText = count;
        item.MaterialIcon = icon;
        item.StatusText = status;
        item.InfoBubbleGo = bubble.Entity;
        item.InfoBubbleText = bubbleText;
        item.Button = button;
        return item;
    }

    private static RectTransform Row(Transform parent, string name, float height)
    {
        // The width of 0 is a placeholder for the column to stretch; just the height is fixed,
        // through the layout element.
        var rect = UiParts.Element(parent, name, new Vector2(0.5f), Vector2.Zero, new Vector2(0f, height));
        rect.Entity.AddComponent<LayoutElement>().PreferredHeight = height;
        return rect;
    }

    private static RectTransform Sized(Transform parent, string name, float width)
    {
        var rect = UiParts.Element(parent, name, new Vector2(0.5f), Vector2.Zero, new Vector2(width, 60f));
        var layout = rect.Entity.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = 60f;
        return rect;
    }

    private static RewardUiView List(Transform parent, string name, MaterialCountUiListItem cell)
    {
        var rect = Row(parent, name, CellSize.Y);
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        // Five cells take 5 * 120 + 4 * 14 = 656, which fits the 704 between the content insets.
        row.Spacing = 14f;
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var list = rect.Entity.AddComponent<RewardUiView>();
        // The template must be set before the first row is added, since rows are made from it.
        list.CellPrefab = cell;
        return list;
    }
}
