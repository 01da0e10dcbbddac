using Generated.Balance;
using Generated.Model;
using Qs.Client.Session.Player;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Store;

/// <summary>
/// One store item: exactly one of the four configurations is set, read in the order ammunition, ship,
/// drone, module. Equal when every field is equal (the same configuration, icon and sale rule).
/// </summary>
public readonly record struct ShopListItemData(
    Func<int, string, int>? ApplySaleFunc,
    ConfigAmmoBase? ConfigAmmo = null,
    ConfigShip? ConfigShip = null,
    ConfigDrone? ConfigDrone = null,
    ConfigModule? ConfigModule = null,
    Sprite? Sprite = null)
{
    public static ShopListItemData Empty => default;

    public bool IsEmpty => GetConfig() is null;

    public string? ConfigId => GetConfig()?.Id;

    /// <summary>The name tag.</summary>
    public string? Name => GetConfig()?.Name;

    /// <summary>The buy price of a ship, drone or module; none for ammunition and for an unset or empty price.</summary>
    public PriceBase? OneBuyPrice => ConfigAmmo is null && GetConfigWithoutAmmo()?.BuyPrice is { Items.Count: > 0 } price ? price : null;

    /// <summary>The ammunition's purchase packs; none for any other item.</summary>
    public IReadOnlyList<ItemPrice>? BuyPrices => ConfigAmmo?.ItemPrices;

    /// <summary>"Laser" or "Rocket" for ammunition, a module's shop group, empty for ships and drones.</summary>
    public string GroupName => ConfigAmmo is { } ammo ? ammo.AmmoConfigTypeCase.ToString()
        : ConfigShip is null && ConfigDrone is null && ConfigModule is { } module ? module.GroupInShop
        : string.Empty;

    /// <summary>The count of a price item after the player's sale rule; unchanged without one.</summary>
    public int ApplySale(PriceItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return ApplySaleFunc?.Invoke(item.Count, item.Id) ?? item.Count;
    }

    public IConfigItemBase? GetConfig() => ConfigAmmo is { } ammo ? ammo : GetConfigWithoutAmmo();

    public IConfigItemBase? GetConfigWithoutAmmo() => ConfigShip is { } ship ? ship : ConfigDrone is { } drone ? drone : ConfigModule;

    /// <summary>The ammunition stock, or how many of the ship type, drones or modules of this id the player owns.</summary>
    public int CountInHangar(UserController user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (ConfigAmmo is { } ammo)
        {
            return user.WeaponAmmosManager.GetCount(ammo.Id);
        }

        if (ConfigShip is not null)
        {
            return user.Model.HangarManager.Items.Count;
        }

        if (ConfigDrone is not null)
        {
            return user.Model.DronesManager.Items.Count;
        }

        if (ConfigModule is not { } module)
        {
            return 0;
        }

        var count = 0;
        foreach (var owned in user.Model.ModulesManager.Items.Values)
        {
            if (string.Equals(owned.ConfigID, module.Id, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }
}
