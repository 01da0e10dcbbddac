/*
 * Fills the store panel for items sold one at a time. Show does all the work on each call with the
 * services passed in, so nothing has to be initialized first: it picks the ship preview or the
 * picture, writes the texts and the price, and activates the panel at the end. The buttons are
 * only held here, and their clicks are bound from outside. Translation tags are shared with
 * ShopDescriptionAny, so both panels word stock and price alike.
 */
using ExtensionsFolder;
using Qs.Client.Balance;
using Qs.Client.Hangar.Info;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Store;

/// <summary>The store's panel for a ship, module or drone: a picture or the ship's preview, the owned count, its text and one buy button.</summary>
public sealed class ShopDescriptionOnePrice : Behaviour
{
    /// <summary>
    /// Stands on the buy button when the item has no single price.
    /// </summary>
    public const string NoPrice = "???";

    [field: TemplateField]
    public SpriteImage? PriceImage { get; set; }

    [field: TemplateField]
    public Label? AloneButtonText { get; set; }

    [field: TemplateField]
    public SpriteImage? SelectedObjImage { get; set; }

    [field: TemplateField]
    public Label? SelectedObjText { get; set; }

    [field: TemplateField]
    public Label? AvailableText { get; set; }

    [field: TemplateField]
    public Ui3dViewer? Ui3dViewer { get; set; }

    [field: TemplateField]
    public InfoViewer? SelectedObjDescription { get; set; }

    /// <summary>The button of the item detail; the store tab binds it.</summary>
    [field: TemplateField]
    public Button? DetailButton { get; set; }

    /// <summary>The buy button; the store tab binds it.</summary>
    [field: TemplateField]
    public Button? BuyButton { get; set; }

    public ShopListItemData Data { get; private set; }

    public void Show(ShopListItemData item, UserController user, LocalizationHelper localization, IconsResolver icons)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(localization);
        ArgumentNullException.ThrowIfNull(icons);
        Data = item;
        var ship = item.ConfigShip;
        // Preview and picture exclude each other. Both are switched on every call, because the
        // panel is reused and the item before may have been of the other kind.
        Ui3dViewer?.Entity.SetActive(ship is not null);
        SelectedObjImage?.Entity.SetActive(ship is null);
        if (ship is not null)
        {
            Ui3dViewer?.ShowFromAddressable(ship.AddressablePrefabId?.AddressId ?? string.Empty);
        }
        else if (SelectedObjImage is not null)
        {
            SelectedObjImage.Sprite = item.Sprite;
        }

        SetText(AvailableText, localization.Translate(ShopDescriptionAny.AvailableTag, "N", item.CountInHangar(user)));
        if (item.GetConfig() is { } config)
        {
            SelectedObjDescription?.ShowInfoByType(config, 0);
        }

        SetText(SelectedObjText, localization.Translate(item.Name));
        if (item.OneBuyPrice is { } price)
        {
            // A price that is present must hold at least one item. The first one supplies both the
            // amount and the currency icon; further items are not shown.
            var first = price.Items[0];
            // The count is fixed at 1, as this panel sells single pieces. The amount is the price
            // after the sale, shortened the same way as on the ammunition panel.
            SetText(AloneButtonText, localization.Translate(ShopDescriptionAny.BuyButtonTag, "count", 1, "price", StringHelpers.KiloFormat(item.ApplySale(first))));
            if (PriceImage is not null)
            {
                PriceImage.Sprite = icons.GetSpriteById(first.Id);
            }
        }
        else
        {
            SetText(AloneButtonText, NoPrice);
        }

        // Activated only once everything is filled in, so the panel does not appear with the
        // previous item's texts.
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    /// <summary>
    /// Template labels are optional; a panel built without one just skips that text.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
