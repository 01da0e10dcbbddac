/*
 * Fills the store's two lists for the selected sub-tab. ListedItems reads the configuration
 * collection that belongs to a tab, drops what the shop must not show and wraps the rest with the
 * sale function and an icon. UpdateSelectedTabView puts that result into the shared _tmpList,
 * sorts it, and splits it between _groupBuilder and the plain list. SelectedTab has to be set
 * before the rebuild, as ShowTab does, because the rebuild reads it. The closing click on a plain
 * row leads back into ClickStoreItem and can change LastSelectedData.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Hangar.Store;

public sealed partial class ShopHangarTab
{
    /// <summary>The items of a sub-tab in the configuration's order: everything the shop shows, with the player's sale rule.</summary>
    public static List<ShopListItemData> ListedItems(Tabs tab, GameplayConfigs configs, Func<int, string, int> applySale, Func<string, Qs.Engine.UI.Widgets.Sprite?> sprite)
    {
        ArgumentNullException.ThrowIfNull(configs);
        ArgumentNullException.ThrowIfNull(sprite);
        var items = new List<ShopListItemData>();
        switch (tab)
        {
            case Tabs.Ammo:
                foreach (var ammo in configs.AmmosManager.Ammos)
                {
                    if (!ammo.IsMobAmmo && !ammo.HideInShop)
                    {
                        items.Add(new ShopListItemData(applySale, ConfigAmmo: ammo, Sprite: sprite(ammo.Id)));
                    }
                }

                break;
            case Tabs.Ships:
                foreach (var ship in configs.ShipsManager.Items.Values)
                {
                    if (!ship.IsTournamentShip && !ship.HideInShop)
                    {
                        items.Add(new ShopListItemData(applySale, ConfigShip: ship, Sprite: sprite(ship.Id)));
                    }
                }

                break;
            case Tabs.Armament or Tabs.Energy or Tabs.Tech:
                // The outer case admits just three tabs, so the discard arm can only mean Tech. A
                // new module tab needs its own arm here, or it would list Tech modules.
                var slot = tab switch
                {
                    Tabs.Armament => EModuleType.Armament,
                    Tabs.Energy => EModuleType.Energy,
                    _ => EModuleType.Tech,
                };
                foreach (var module in configs.ModulesManager.Items.Values)
                {
                    if (module.SlotFilter == slot && !module.HideInShop)
                    {
                        items.Add(new ShopListItemData(applySale, ConfigModule: module, Sprite: sprite(module.Id)));
                    }
                }

                break;
            case Tabs.Drones:
                foreach (var drone in configs.DronesManager.Items.Values)
                {
                    if (!drone.HideInShop)
                    {
                        items.Add(new ShopListItemData(applySale, ConfigDrone: drone, Sprite: sprite(drone.Id)));
                    }
                }

                break;
            // Abilities lands here and yields an empty list, not an error.
            default:
                break;
        }

        return items;
    }

    /// <summary>Rebuilds the selected sub-tab's rows: sorted by price, grouped where the item has a group, the rest in the plain list.</summary>
    private void UpdateSelectedTabView()
    {
        // Everything is emptied before the user check, so without a user the tab shows no rows
        // instead of stale ones.
        _groupBuilder.Clear();
        ShopList?.Clear();
        ShopGroupList?.Clear();
        _tmpList.Clear();
        if (_user is not { } user)
        {
            return;
        }

        _tmpList.AddRange(ListedItems(SelectedTab, user.GamePlayConfigs, user.ApplySaleShopItem, id => _iconsResolver?.GetSpriteById(id)));
        // Sorting comes before grouping because TryAddItem appends: each group inherits the price
        // order. List.Sort is not stable, so items that compare equal may swap places.
        _tmpList.Sort(SortByPrice);
        foreach (var item in _tmpList)
        {
            if (!_groupBuilder.TryAddItem(item))
            {
                ShopList?.AddData(item);
            }
        }

        if (_groupBuilder.HasItems && ShopGroupList is not null)
        {
            foreach (var (name, items) in _groupBuilder.Groups)
            {
                ShopGroupList.AddData(new ShopListGroupData(items.ToArray(), GroupPrefix + name));
            }
        }

        // With no selection, or one that is not in the plain list, this clicks the first plain
        // row.
        ShopList?.ClickDataCell(LastSelectedData);
    }
}
