/*
 * Checks the honour discount on hard currency, for a single amount and for a whole price. The
 * user's honour is compared with the threshold in the game settings, and the reduced amount is cut
 * down to a whole number.
 */
using Generated.Balance;
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Records;

public sealed class ShopSaleTests
{
    private readonly GameplayConfigs _configs = new() { GamePlaySettings = new GamePlaySettings { MinHonorForSaleInGemItemsStore = 4000 } };
    private readonly User _user = NewUser();

    /// <summary>
    /// At 4000 honour, 150 becomes 142.5 and is charged as 142, while 1 becomes 0.95 and costs
    /// nothing. One point of honour less, or another currency, leaves the amount alone.
    /// </summary>
    [Theory]
    [InlineData(4000, "hard", 100, 95)]
    [InlineData(3999, "hard", 100, 100)]
    [InlineData(4000, "hard", 150, 142)]
    [InlineData(4000, "hard", 1, 0)]
    [InlineData(90000, "soft", 100, 100)]
    [InlineData(4000, "alloyPlate", 10, 10)]
    public void Hard_currency_loses_five_percent_truncated_from_the_honour_threshold(int honor, string id, int count, int charged)
    {
        _user.Honor = honor;

        Assert.Equal(charged, _user.ApplySaleShopItem(count, id, _configs));
    }

    [Fact]
    public void Without_settings_every_player_is_at_the_threshold()
    {
        Assert.Equal(95, _user.ApplySaleShopItem(100, "hard", new GameplayConfigs()));
    }

    [Fact]
    public void A_price_is_discounted_in_a_copy_item_by_item()
    {
        _user.Honor = 4000;
        var price = Price(Material("hard", 100), Material("soft", 100), Material("hard", 20));

        var discounted = _user.ApplySaleShopPrice(price, _configs);

        Assert.Equal([95, 100, 19], discounted!.Items.Select(i => i.Count));
        // The price passed in keeps its counts; otherwise applying the sale to the same object
        // again would discount it twice.
        Assert.Equal([100, 100, 20], price.Items.Select(i => i.Count));
        Assert.Null(_user.ApplySaleShopPrice(null, _configs));
    }
}
