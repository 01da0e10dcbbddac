/*
 * Checks that an unset price, read through sixteen interface members on five types, is one shared
 * object and that reading never fills it.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.Items;

public sealed class PriceBaseDefaultTests
{
    [Fact]
    public void The_shared_empty_price_is_one_instance_and_stays_empty_through_every_reader()
    {
        // Taken before the reads, so the later checks would reveal a reader that replaced the
        // instance. An item added to it would appear in each unset price.
        var first = PriceBase.Default;
        IConfigUpgradableItem girl = new ConfigGirl();
        IConfigUpgradableItem ship = new ConfigShip();
        IConfigUpgradableItem module = new ConfigModule();
        IConfigItemBase drone = new ConfigDrone();
        IConfigItemBase ammo = new ConfigAmmoBase();

        PriceBase[] answers =
        [
            girl.CraftPrice, girl.BuyPrice, girl.SellPrice, girl.CalcSellPrice(),
            ship.CraftPrice, ship.BuyPrice, ship.SellPrice, ship.CalcSellPrice(),
            module.CraftPrice, module.BuyPrice, module.SellPrice, module.CalcSellPrice(),
            drone.CraftPrice, drone.BuyPrice, ammo.CraftPrice, ammo.BuyPrice,
        ];

        Assert.All(answers, answer => Assert.Same(first, answer));
        Assert.Same(first, PriceBase.Default);
        Assert.Empty(PriceBase.Default.Items);
        Assert.Equal(new PriceBase(), PriceBase.Default);
    }
}
