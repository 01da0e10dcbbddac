/*
 * Builds the death screen's element tree in code on a given root entity and wires it into a
 * DiedPlayerPopUp. Build lays out the modal panel, its texts and the confirm button, and hands the
 * panel to Cards for the row with its DiedPlayerList. Cards in turn calls Card for the template
 * cell that becomes the list's CellPrefab. Nothing is kept between calls: the results live in the
 * properties set on the added components.
 */
using System.Numerics;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;

namespace Qs.Client.Hud.Died;

/// <summary>The death screen's template: the reason, the three repair cards in a row, the chosen repair's description and the confirm button.</summary>
public static class DiedPlayerTemplates
{
    private static readonly Vector2 CardSize = new(220f, 150f);

    public static void Build(Entity root, UiLook look)
    {
        // Both arguments are checked before anything is added to root, so a call with a null
        // leaves the entity untouched.
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        UiParts.Modal(root, look, new Vector2(780f, 520f), out var panel);
        var title = UiParts.Text(panel.Transform, "Title", look, UiLook.TitleSize, UiLook.Text, Alignment.UpperCenter, new Insets(40, 28, 40, 0));
        title.Text = "Your ship is destroyed";
        title.FontStyle = FontStyle.Bold;
        var popup = root.AddComponent<DiedPlayerPopUp>();
        popup.ReasonText = UiParts.Text(panel.Transform, "Reason", look, UiLook.BodySize, UiLook.MutedText, Alignment.UpperCenter, new Insets(40, 84, 40, 0));
        popup.DiedPlayerList = Cards(panel, look);
        popup.TextTypeDescription = UiParts.Text(panel.Transform, "Description", look, UiLook.CaptionSize, UiLook.Text, Alignment.UpperCenter, new Insets(40, 320, 40, 0));
        var confirm = UiParts.Element(panel.Transform, "Confirm", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(260f, 64f));
        popup.ConfirmButton = UiParts.Button(confirm, look, UiLook.Accent, out var caption);
        caption.Text = "Repair";
    }

    private static DiedPlayerList Cards(RectTransform panel, UiLook look)
    {
        var rect = UiParts.Element(panel.Transform, "Cards", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(720f, CardSize.Y));
        var row = rect.Entity.AddComponent<HorizontalLayoutGroup>();
        // Three cards of 220 with two gaps of 20 take 700 of the row's 720; a fourth card would
        // need 940.
        row.Spacing = 20f;
        row.ChildAlignment = Alignment.MiddleCenter;
        var list = rect.Entity.AddComponent<DiedPlayerList>();
        // The holder hangs under the panel and not under the row, so the layout group does not
        // count it among the cards it places.
        var templates = new Entity(panel.Transform, "Templates");
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        list.CellPrefab = Card(templates.GetComponent<RectTransform>()!, look);
        return list;
    }

    /// <summary>The card template, under an inactive holder so that its copies, the cards, come out active.</summary>
    private static DiedPlayerListItem Card(RectTransform parent, UiLook look)
    {
        var rect = UiParts.Element(parent.Transform, "CardTemplate", new Vector2(0.5f), Vector2.Zero, CardSize);
        rect.Entity.AddComponent<LayoutElement>().PreferredWidth = CardSize.X;
        var item = rect.Entity.AddComponent<DiedPlayerListItem>();
        item.Button = UiParts.Button(rect, look, UiLook.Cell, out var price);
        item.BgImage = rect.Entity.GetComponent<Engine.UI.Widgets.SpriteImage>();
        item.SelectedColor = UiLook.Accent;
        // The same colour the button is created with above, so a deselected card looks as it was
        // built.
        item.DeselectedColor = UiLook.Cell;
        // The button's own caption serves as the price, moved to the top edge to leave the bottom
        // edge for the available count.
        price.Alignment = Alignment.UpperCenter;
        item.TextButton = price;
        item.TextAvailableCount = UiParts.Text(rect.Transform, "Available", look, UiLook.CaptionSize, UiLook.MutedText, Alignment.LowerCenter, new Insets(8, 0, 8, 16));
        return item;
    }
}
