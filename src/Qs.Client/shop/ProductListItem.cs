using System.Globalization;
using ExtensionsFolder;
using Generated.Model;
using Qs.Client.Balance;
using Qs.Client.Hud;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.Rendering;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>One reward row: the item's shop icon, its short count and its translated name after a coloured type label.</summary>
public sealed class ProductListItem : ChildCellBase<ProductList>, IPopulatable<PurchasedResource>
{
    public const string GroupNamePrefix = "GroupName_";
    public const string DroneTag = "Drone";
    public const string ShipTag = "Ship";

    [field: TemplateField]
    public SpriteImage? Icon { get; set; }

    [field: TemplateField]
    public Label? Count { get; set; }

    [field: TemplateField]
    public Label? NameText { get; set; }

    [field: TemplateField]
    public Color TypeColor { get; set; } = Color.White;

    public PurchasedResource Data { get; private set; }

    public void Populate(PurchasedResource data)
    {
        Data = data;
        var item = data.Item;
        var icons = Container?.Resolve<IconsResolver>();
        var model = Container?.Resolve<IModelController>();
        if (Icon is { } icon && icons is not null)
        {
            icon.Sprite = IconOf(item, icons);
        }

        Count?.Text = StringHelpers.KiloFormat(item.Count);
        if (NameText is { } name)
        {
            name.Text = RowName(item, TypeLabel(item, model), TypeColor, Container?.ResolveLocalization());
        }
    }

    public void DePopulate()
    {
    }

    /// <summary>A reward item's shop picture for its count, else its own sprite; every reward box shows the box icon.</summary>
    public static Sprite? IconOf(PriceItem item, IconsResolver icons)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(icons);
        return item.Type == ECurrencyType.RewardBox ? icons.RewardBoxIcon : icons.GetSpecialOfferSprite(item.Id, item.Count) ?? icons.GetSpriteById(item.Id);
    }

    /// <summary>The label before a reward item's name by its currency type; none for materials, boxes and girls.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The item's currency type is not one this game defines.</exception>
    public static string? TypeLabel(PriceItem item, IModelController? model)
    {
        ArgumentNullException.ThrowIfNull(item);
        var configs = model?.GamePlayConfig;
        return item.Type switch
        {
            ECurrencyType.None or ECurrencyType.Material or ECurrencyType.RewardBox or ECurrencyType.Girl => null,
            ECurrencyType.Module => GroupNamePrefix + configs?.ModulesManager?.GetModuleById(item.Id)?.GroupInShop,
            ECurrencyType.Drone => DroneTag,
            ECurrencyType.Ammo => GroupNamePrefix + configs?.AmmosManager?.GetAmmoById(item.Id)?.AmmoConfigTypeCase,
            ECurrencyType.Ship => ShipTag,
            _ => throw new ArgumentOutOfRangeException(nameof(item), item.Type, "A reward row of an undefined currency type."),
        };
    }

    /// <summary>The translated id, after "label:" in <paramref name="color"/> when there is a label.</summary>
    public static string RowName(PriceItem item, string? label, Color color, ILocalizationHelper? localization)
    {
        ArgumentNullException.ThrowIfNull(item);
        var name = localization?.Translate(item.Id) ?? item.Id;
        if (label is null)
        {
            return name;
        }

        var translated = localization?.Translate(label) ?? label;
        return string.Create(CultureInfo.InvariantCulture, $"<color=#{color.R:X2}{color.G:X2}{color.B:X2}>{translated}:</color> {name}");
    }
}
