/*
 * Builds the widgets of the offers page under its root column and hands each one to the page
 * through its properties. Build adds the button bar, the reload row, the information panel and the
 * two lists in that order. InfoPanel makes the panel with one text line per value. No click
 * handlers are bound here, and the panel still needs its Initialize call before it can show an
 * offer.
 */
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI;
using Qs.Engine.UI.Layout;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.DevConsole.Pages.Offers;

/// <summary>The offers page's parts: the two view buttons, the filter and the reload control, the information panel and the two button lists.</summary>
public static class OffersDevPageTemplate
{
    public const float LineHeight = 34f;

    public static void Build(OffersDevPage page, UiLook look)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(look);
        // The page's root must exist before Build is called, as every part made below hangs under
        // it.
        var column = page.Root!;
        var bar = DevComponents.CreateHorizontalLayout(column);
        page.TriggersButton = Button(bar, "Triggers", look);
        page.PrefabsButton = Button(bar, "Prefabs", look);
        page.FilterField = DevComponentTemplates.Input(Rect(bar, "Filter"), look);
        var reloadRow = DevComponentTemplates.Row(new Entity(column, "Reload"));
        // The page receives two handles: ReloadButton is the entity of the whole row,
        // ReloadControl the button inside it. Showing or hiding goes through the first, clicks
        // through the second.
        page.ReloadButton = reloadRow.Entity;
        page.ReloadControl = DevComponentTemplates.ButtonIn(reloadRow, look, out var reload);
        reload.Text = "Reload";
        // The row starts hidden, so the reload control appears only once the row's entity is
        // activated.
        reloadRow.Entity.SetActive(false);
        page.OfferDebugPanel = InfoPanel(column, look);
        page.OffersPanel = DevColumn.Create(column, "Triggers", 6f);
        page.PrefabsPanel = DevColumn.Create(column, "Prefabs", 6f);
    }

    private static OfferDevPageInfo InfoPanel(Transform column, UiLook look)
    {
        var group = DevColumn.Create(column, nameof(OfferDevPageInfo), 6f);
        var info = group.Entity.AddComponent<OfferDevPageInfo>();
        // The lines are added as children in the order of these calls, so moving a call moves its
        // line. The player's own value is created before the offer's value to stand above it.
        info.Title = Line(group, look);
        info.Cooldown = Line(group, look);
        info.ActivationType = Line(group, look);
        info.OfferLevel = Line(group, look);
        info.PlayerLevel = Line(group, look);
        info.MinMaxOfferValue = Line(group, look);
        info.FactUserValue = Line(group, look);
        info.OfferUserValue = Line(group, look);
        info.LastPurchased = Line(group, look);
        info.TimeSinceLastPurchase = Line(group, look);
        info.UserLifetime = Line(group, look);
        info.CategoryCooldown = Line(group, look);
        info.CategoryActivationTime = Line(group, look);
        info.ActivateButton = Button(DevComponents.CreateHorizontalLayout(group), "Activate", look);
        // Hidden until OfferDevPageInfo.Show activates the same entity, so no empty lines are seen
        // before an offer is chosen.
        group.Entity.SetActive(false);
        return info;
    }

    private static Label Line(Transform group, UiLook look)
    {
        var rect = Rect(group, "Line");
        var element = rect.Entity.AddComponent<LayoutElement>();
        // Preferred and minimum height are the same, so a line asks for 34 units even where space
        // is short.
        element.PreferredHeight = LineHeight;
        element.MinHeight = LineHeight;
        return UiParts.Text(rect.Transform, "Text", look, UiLook.CaptionSize, UiLook.Text, Alignment.MiddleLeft);
    }

    private static ExtendedButton Button(Transform row, string text, UiLook look)
    {
        // The text names the entity and also becomes the caption, so changing it changes both.
        var button = DevComponentTemplates.ButtonIn(Rect(row, text), look, out var caption);
        caption.Text = text;
        return button;
    }

    private static RectTransform Rect(Transform parent, string name) => new Entity(parent, name).AddComponent<RectTransform>();
}
