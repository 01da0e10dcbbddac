/*
 * Checks that buying a ship, module or drone for hard currency takes the right price, adds one
 * item and queues one server call, or else changes nothing. The fixture gets items priced at 100
 * hard, each case sets honour and hard with Hold, then Buy and Owned pick the front method and the
 * inventory for the kind.
 */
using Generated.Balance;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Session.Player;

/// <summary>The front spends a shop buy as the store confirms it: with the honour discount on hard currency.</summary>
public sealed class ShopBuyTests : IDisposable
{
    /// <summary>
    /// The lowest honour that earns the discount: 50 pays 95 for a price of 100, while 49 pays the
    /// full 100.
    /// </summary>
    private const int Threshold = 50;

    private readonly FrontFixture _f = new(configs =>
    {
        // Cloned so that the new id and price leave the config of "s1" as it was.
        configs.ShipsManager.Items["hs"] = configs.ShipsManager.Items["s1"].Clone();
        configs.ShipsManager.Items["hs"].Id = "hs";
        configs.ShipsManager.Items["hs"].BuyPrice = Price(Material("hard", 100));
        configs.ModulesManager.Items["hm"] = new ConfigModule { Id = "hm", BuyPrice = Price(Material("hard", 100)) };
        configs.ModulesManager.Items["free"] = new ConfigModule { Id = "free", BuyPrice = Price() };
        configs.DronesManager.Items["hd"] = new ConfigDrone { Id = "hd", BuyPrice = Price(Material("hard", 100)) };
    });

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With the discount, 95 hard is just enough and leaves 0, and 200 leaves 105. One honour less
    /// costs 100, so 200 leaves 100.
    /// </summary>
    [Theory]
    [InlineData("ship", Threshold, 95, 0)]
    [InlineData("module", Threshold, 95, 0)]
    [InlineData("drone", Threshold, 95, 0)]
    [InlineData("module", Threshold, 200, 105)]
    [InlineData("module", Threshold - 1, 200, 100)]
    public void A_buy_spends_the_discounted_price_and_queues_its_call(string kind, int honor, int hard, int left)
    {
        Hold(honor, hard);
        // Counted beforehand, so the check does not depend on what the fixture's user already
        // owns.
        var owned = Owned(kind);

        Buy(kind);

        Assert.Equal(left, _f.User.CargoManager.GetCount("hard"));
        Assert.Equal(owned + 1, Owned(kind));
        Assert.Single(_f.Server.Sent);
    }

    [Theory]
    [InlineData("ship")]
    [InlineData("module")]
    [InlineData("drone")]
    public void Below_the_threshold_95_hard_buys_nothing_and_sends_nothing(string kind)
    {
        // The full price of 100 applies here, so 95 hard falls 5 short.
        Hold(Threshold - 1, 95);
        var owned = Owned(kind);

        Buy(kind);

        Assert.Equal(95, _f.User.CargoManager.GetCount("hard"));
        Assert.Equal(owned, Owned(kind));
        Assert.Empty(_f.Server.Sent);
    }

    [Fact]
    public void An_item_without_a_price_is_not_sold_as_the_server_refuses_it()
    {
        // SpendPrice accepts an empty price, as UserControllerTests asserts, so the refusal cannot
        // be left to it.
        _f.Front.BuyModule("free");

        Assert.Empty(_f.User.ModulesManager.Items);
        Assert.Empty(_f.Server.Sent);
    }

    /// <summary>
    /// Writes to the user model directly and replaces the entry, so the count is exact and Sent
    /// holds only what the buy queues.
    /// </summary>
    private void Hold(int honor, int hard)
    {
        _f.User.Honor = honor;
        _f.User.CargoManager.Items["hard"] = new Generated.Model.CargoMaterial { ConfigID = "hard", Count = hard };
    }

    private void Buy(string kind)
    {
        switch (kind)
        {
            case "ship":
                _f.Front.BuyShip("hs");
                break;
            case "module":
                _f.Front.BuyModule("hm");
                break;
            default:
                _f.Front.BuyDrone("hd", tryAutoEquipToUser: false);
                break;
        }
    }

    /// <summary>
    /// Any kind other than "ship" and "module" counts drones, matching the default branch of Buy.
    /// </summary>
    private int Owned(string kind) => kind switch
    {
        "ship" => _f.User.HangarManager.Items.Count,
        "module" => _f.User.ModulesManager.Items.Count,
        _ => _f.User.DronesManager.Items.Count,
    };
}
