/*
 * Checks that ships, modules, girls, drones and ammunition answer correctly through the interfaces
 * that calling code sees. One set of theories runs the same assertions over several concrete
 * types, first with filled fields and then with unset ones. The remaining facts fix which types
 * implement which interface, so that adding or dropping one is noticed.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Balance.Configs.Items;

public sealed class ConfigItemInterfacesTests
{
    /// <summary>
    /// The id labels the price, so an assertion can tell which price field an answer came from.
    /// </summary>
    private static PriceBase Price(string id) => new() { Items = { new PriceItem { Id = id, Count = 1 } } };

    /// <summary>
    /// Both entries hold identical values, which lets a single test body serve both types. A field
    /// added to the assertions must be set in both.
    /// </summary>
    public static TheoryData<IConfigUpgradableItem> FilledUpgradables() =>
    [
        new ConfigShip
        {
            Id = "ship", Name = "ShipName", Description = "ShipDescr", MaxLevel = 4, DontShowInUpgradeWindow = true,
            CraftPrice = Price("craft"), BuyPrice = Price("buy"), SellPrice = Price("sell"), UpgradesCost = { Price("up") },
            LevelsView = new LevelsView { CustomStarsCount = 2 }, UpgradeSpriteAddressableId = new AddressableId { AddressId = "pic" },
        },
        new ConfigModule
        {
            Id = "ship", Name = "ShipName", Description = "ShipDescr", MaxLevel = 4, DontShowInUpgradeWindow = true,
            CraftPrice = Price("craft"), BuyPrice = Price("buy"), SellPrice = Price("sell"), UpgradesCost = { Price("up") },
            LevelsView = new LevelsView { CustomStarsCount = 2 }, UpgradeSpriteAddressableId = new AddressableId { AddressId = "pic" },
        },
    ];

    [Theory]
    [MemberData(nameof(FilledUpgradables))]
    public void Ships_and_modules_answer_their_own_fields(IConfigUpgradableItem item)
    {
        Assert.Equal(("ship", "ShipName", "ShipDescr", 4, true), (item.Id, item.Name, item.Description, item.MaxLevel, item.DontShowInUpgradeWindow));
        // The second "sell" is the answer of CalcSellPrice, which for these types equals the plain
        // sell price.
        Assert.Equal(["craft", "buy", "sell", "sell"], new[] { item.CraftPrice, item.BuyPrice, item.SellPrice, item.CalcSellPrice() }.Select(p => p.Items[0].Id));
        Assert.Equal("up", Assert.Single(item.UpgradesCost).Items[0].Id);
        Assert.Equal(2, item.LevelsView.CustomStarsCount);
        Assert.Equal("pic", item.GetUpgradeSpriteAddressableAddressByLevel(0));
        // Ships and modules have one picture, so levels 0 and 9 give the same address, unlike the
        // level bands of a girl card.
        Assert.Equal("pic", item.GetUpgradeSpriteAddressableAddressByLevel(9));
    }

    public static TheoryData<IConfigUpgradableItem> EmptyUpgradables() => [new ConfigShip(), new ConfigModule(), new ConfigGirl()];

    [Theory]
    [MemberData(nameof(EmptyUpgradables))]
    public void Unset_fields_answer_empty_values(IConfigUpgradableItem item)
    {
        // An unset price is answered with the shared default instance, not with null or a new
        // object.
        Assert.Same(PriceBase.Default, item.SellPrice);
        Assert.Same(PriceBase.Default, item.CalcSellPrice());
        Assert.Same(PriceBase.Default, item.CraftPrice);
        Assert.Empty(item.UpgradesCost);
        // Compared by value, so this does not require a shared instance as the prices above do.
        Assert.Equal(new LevelsView(), item.LevelsView);
        Assert.Equal("", item.GetUpgradeSpriteAddressableAddressByLevel(0));
    }

    [Fact]
    public void Drones_and_ammunition_are_shop_items_but_not_upgradable()
    {
        // Held as object so that the interface checks look at the runtime type and are not settled
        // at compile time.
        object drone = new ConfigDrone { Id = "d", HideInShop = true, BuyPrice = Price("buy") };
        object ammo = new ConfigAmmoBase { Id = "a", HideInShop = true };

        Assert.False(drone is IConfigUpgradableItem);
        Assert.False(ammo is IConfigUpgradableItem);
        Assert.True(((IShopItem)drone).HideInShop);
        Assert.True(((IShopItem)ammo).HideInShop);
        Assert.Equal("buy", ((IConfigItemBase)drone).BuyPrice.Items[0].Id);
        Assert.Same(PriceBase.Default, ((IConfigItemBase)ammo).BuyPrice);
    }

    [Fact]
    public void Girl_cards_are_upgradable_but_never_shop_items()
    {
        // MaxLevel is matched through the interface, which shows that the card's own value of 9 is
        // what upgrade code would read.
        object girl = new ConfigGirl { Id = "g", MaxLevel = 9 };

        Assert.True(girl is IConfigUpgradableItem { MaxLevel: 9 });
        Assert.False(girl is IShopItem);
    }
}
