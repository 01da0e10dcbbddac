/*
 * Checks the store's pricing, sorting, grouping and filtering rules without an engine or scene, by
 * calling static methods of the tab and its rows on hand-built configuration. Items are wrapped in
 * ShopListItemData together with a sale function that maps a count and a currency id to the count
 * to charge. The tests share no changing state, so each one builds the items it needs.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar.Store;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Hangar.Store;

public sealed class ShopPriceTests
{
    /// <summary>
    /// Returns the count untouched for any currency, so prices in these tests are the configured
    /// ones.
    /// </summary>
    private static readonly Func<int, string, int> NoSale = (count, _) => count;

    /// <summary>
    /// A null price means the module has none at all, unlike Price() with no materials in it. An
    /// empty group leaves the item out of the grouped list.
    /// </summary>
    private static ShopListItemData Module(string id, PriceBase? price, string group = "") =>
        new(NoSale, ConfigModule: new ConfigModule { Id = id, BuyPrice = price, GroupInShop = group });

    /// <summary>
    /// The hard item costs just 1 and still follows soft 500, so currency weighs more than amount.
    /// A missing price and an empty one rank alike, which is why the last two are put in order
    /// before comparing.
    /// </summary>
    [Fact]
    public void Soft_prices_ascend_then_other_currencies_then_items_without_a_price()
    {
        List<ShopListItemData> items = [Module("none", null), Module("hard", Price(Material("hard", 1))), Module("s500", Price(Material("soft", 500))), Module("empty", Price()), Module("s300", Price(Material("soft", 300)))];

        items.Sort(ShopHangarTab.SortByPrice);

        Assert.Equal(["s300", "s500", "hard"], items.Take(3).Select(i => i.ConfigId));
        Assert.Equal(["empty", "none"], items.Skip(3).Select(i => i.ConfigId).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// List.Sort is not stable, so the two items at 300 may come out either way round; what holds
    /// is that both precede the one at 900.
    /// </summary>
    [Fact]
    public void Equal_prices_keep_no_order_but_stay_together()
    {
        List<ShopListItemData> items = [Module("b", Price(Material("soft", 300))), Module("z", Price(Material("soft", 900))), Module("a", Price(Material("soft", 300)))];

        items.Sort(ShopHangarTab.SortByPrice);

        Assert.Equal(["a", "b"], items.Take(2).Select(i => i.ConfigId).Order(StringComparer.Ordinal));
        Assert.Equal("z", items[2].ConfigId);
    }

    /// <summary>
    /// Names ending in _Shields lead, then those ending in _Laser, and the rest go by ordinal
    /// comparison. A bare Laser is no laser group: it lands between Aux and Rocket.
    /// </summary>
    [Fact]
    public void Groups_come_shields_first_then_laser_groups_then_by_code_unit()
    {
        var builder = new ShopGroupBuilder();
        foreach (var group in new[] { "Light_Shields", "Heavy_Laser", "Aux", "Base_Shields", "Rocket", "Laser" })
        {
            Assert.True(builder.TryAddItem(Module(group, null, group)));
        }

        // An item without a group is refused, which tells the caller to put it in the plain list.
        Assert.False(builder.TryAddItem(Module("plain", null)));
        Assert.Equal(["Base_Shields", "Light_Shields", "Heavy_Laser", "Aux", "Laser", "Rocket"], builder.Groups.Keys);
    }

    /// <summary>
    /// Price divided by rounds, cut to a whole number: 1000 / 500 gives 2 and 5 / 100 gives 0. A
    /// pack of zero rounds must show 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1000, 500, "2")]
    [InlineData(5, 100, "0")]
    [InlineData(100, 0, "0")]
    public void An_ammunition_row_shows_the_first_pack_per_round_in_whole_units(int price, int rounds, string text)
    {
        var item = new ShopListItemData(NoSale, ConfigAmmo: new ConfigAmmoBase { Id = "a", ItemPrices = { new ItemPrice { Price = Price(Material("soft", price)), CountReward = rounds } } });

        Assert.Equal(text, ShopListItem.BuildTextPrice(ShopListItem.RowPrice(item), item));
    }

    [Theory]
    [InlineData("hard", 95)]
    [InlineData("soft", 100)]
    public void The_row_text_and_the_price_paid_carry_the_sale_rule(string currency, int shown)
    {
        // Takes five percent off hard alone, so 100 becomes 95 there and stays 100 for soft.
        Func<int, string, int> sale = (count, id) => id == "hard" ? (int)(count * 0.95) : count;
        var item = new ShopListItemData(sale, ConfigModule: new ConfigModule { Id = "m", BuyPrice = Price(Material(currency, 100)) });

        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), ShopListItem.BuildTextPrice(ShopListItem.RowPrice(item), item));
        Assert.Equal(shown, ShopHangarTab.PriceToPay(item, -1)!.Price.Items[0].Count);
        // The configuration is shared, so the discounted price must be a separate object; writing
        // it back would discount the item again on the next purchase.
        Assert.Equal(100, item.ConfigModule!.BuyPrice.Items[0].Count);
    }

    /// <summary>
    /// Ammunition needs an index into its packs and refuses -1, whereas a module is bought with -1
    /// and refuses a pack index. A module without a price also yields null.
    /// </summary>
    [Fact]
    public void A_pack_index_the_selection_lacks_pays_nothing()
    {
        var ammo = new ShopListItemData(NoSale, ConfigAmmo: new ConfigAmmoBase { Id = "a", ItemPrices = { new ItemPrice { Price = Price(Material("soft", 10)), CountReward = 10 } } });

        Assert.Null(ShopHangarTab.PriceToPay(ammo, 1));
        Assert.Null(ShopHangarTab.PriceToPay(ammo, -1));
        Assert.Null(ShopHangarTab.PriceToPay(Module("m", Price(Material("soft", 5))), 0));
        Assert.Null(ShopHangarTab.PriceToPay(Module("m", null), -1));
        Assert.Equal(10, ShopHangarTab.PriceToPay(ammo, 0)!.CountReward);
    }

    /// <summary>
    /// The text is the gain over one: (11.5 - 1) * 100 = 1050, written with a sign and a thousands
    /// separator.
    /// </summary>
    [Theory]
    [InlineData(1.25f, "+25")]
    [InlineData(1f, "+0")]
    [InlineData(11.5f, "+1,050")]
    public void A_laser_multiplier_reads_as_a_whole_percent(float multiplier, string text) =>
        Assert.Equal(text, ShopDescriptionAny.LaserMulToPercent(multiplier));

    /// <summary>
    /// Mob ammunition, tournament ships and entries flagged HideInShop drop out, and modules are
    /// divided among the sub-tabs by SlotFilter. Sub-tabs with no matching module give an empty
    /// list, and laser ammunition is grouped under Laser.
    /// </summary>
    [Fact]
    public void The_listed_items_leave_out_what_the_shop_hides()
    {
        var configs = new GameplayConfigs
        {
            AmmosManager = new ConfigAmmosManager
            {
                Ammos =
                {
                    new ConfigAmmoBase { Id = "mob", IsMobAmmo = true },
                    new ConfigAmmoBase { Id = "hidden", HideInShop = true },
                    new ConfigAmmoBase { Id = "shown", Laser = new ConfigAmmoLaser() },
                },
            },
            ShipsManager = new ConfigShipsManager { Items = { ["t"] = new ConfigShip { Id = "t", IsTournamentShip = true }, ["s"] = new ConfigShip { Id = "s" } } },
            ModulesManager = new ConfigModulesManager
            {
                Items =
                {
                    ["e"] = new ConfigModule { Id = "e", SlotFilter = EModuleType.Energy },
                    ["t"] = new ConfigModule { Id = "t", SlotFilter = EModuleType.Tech },
                    ["h"] = new ConfigModule { Id = "h", SlotFilter = EModuleType.Tech, HideInShop = true },
                },
            },
            DronesManager = new ConfigDronesManager { Items = { ["d"] = new ConfigDrone { Id = "d" }, ["x"] = new ConfigDrone { Id = "x", HideInShop = true } } },
        };

        string[] Ids(ShopHangarTab.Tabs tab) => [.. ShopHangarTab.ListedItems(tab, configs, NoSale, _ => null).Select(i => i.ConfigId!)];

        Assert.Equal(["shown"], Ids(ShopHangarTab.Tabs.Ammo));
        Assert.Equal(["s"], Ids(ShopHangarTab.Tabs.Ships));
        Assert.Equal(["e"], Ids(ShopHangarTab.Tabs.Energy));
        Assert.Equal(["t"], Ids(ShopHangarTab.Tabs.Tech));
        Assert.Empty(Ids(ShopHangarTab.Tabs.Armament));
        Assert.Empty(Ids(ShopHangarTab.Tabs.Abilities));
        Assert.Equal(["d"], Ids(ShopHangarTab.Tabs.Drones));
        Assert.Equal("Laser", ShopHangarTab.ListedItems(ShopHangarTab.Tabs.Ammo, configs, NoSale, _ => null)[0].GroupName);
    }
}
