using Core;
using ExtensionsFolder;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Store;

/// <summary>A store row: icon, name and the price of one item (of one round for ammunition), with its selection marker.</summary>
public sealed class ShopListItem : ChildCellBase<ShopListItems>, IPopulatable<ShopListItemData>
{
    public const string EmptyPrice = "EmptyPrice";

    [field: TemplateField]
    public Entity? Selector { get; set; }

    [field: TemplateField]
    public SpriteImage? Image { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Label? PriceText { get; set; }

    [field: TemplateField]
    public SpriteImage? PriceIcon { get; set; }

    /// <summary>The row's button, bound to <see cref="Click"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    public ShopListItemData Data { get; private set; }

    /// <summary>
    /// The price a row shows: the buy price, or for ammunition one round of the first pack (its first
    /// item's count over the pack's rounds, 0 for a pack of none); none without either.
    /// </summary>
    public static PriceBase? RowPrice(ShopListItemData item)
    {
        if (item.OneBuyPrice is { } price)
        {
            return price;
        }

        if (item.BuyPrices is not { Count: > 0 } packs || packs[0].Price is not { Items.Count: > 0 } first)
        {
            return null;
        }

        var unit = first.Items[0].Clone();
        unit.Count = packs[0].CountReward == 0 ? 0 : unit.Count / packs[0].CountReward;
        return new PriceBase { Items = { unit } };
    }

    /// <summary>The first item of the price after the player's sale rule, kilo-formatted; "EmptyPrice" for none.</summary>
    public static string BuildTextPrice(PriceBase? price, ShopListItemData item) =>
        price is { Items.Count: > 0 } ? StringHelpers.KiloFormat(item.ApplySale(price.Items[0])) : EmptyPrice;

    public void Populate(ShopListItemData data)
    {
        Data = data;
        // Named after its item, so a row is found by the id it sells.
        Entity.Name = data.ConfigId ?? Entity.Name;
        var localization = Container?.Resolve<LocalizationHelper>();
        var icons = Container?.Resolve<IconsResolver>();
        if (Image is not null)
        {
            Image.Sprite = data.Sprite;
        }

        if (NameText is not null)
        {
            NameText.Text = localization?.Translate(data.Name) ?? data.Name ?? string.Empty;
        }

        if (RowPrice(data) is not { } price)
        {
            Engine.Log.For(nameof(ShopListItem)).Error("EmptyPrice for " + data.ConfigId);
            return;
        }

        if (PriceText is not null)
        {
            PriceText.Text = BuildTextPrice(price, data);
        }

        if (PriceIcon is not null && price.Items.Count > 0)
        {
            PriceIcon.Sprite = icons?.GetSpriteById(price.Items[0].Id);
        }
    }

    public void DePopulate()
    {
    }

    /// <summary>The marker shows exactly on the row of <paramref name="id"/>; it is switched only when that changes.</summary>
    public void SelectCell(string? id)
    {
        var selected = string.Equals(Data.ConfigId, id, StringComparison.Ordinal);
        if (Selector is not null && Selector.ActiveSelf != selected)
        {
            Selector.SetActive(selected);
        }
    }

    public void Click() => Parent?.ShopTab?.ClickStoreItem(Data);

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        Button?.OnClick.AddListener(Click);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        base.Suspend();
    }
}
