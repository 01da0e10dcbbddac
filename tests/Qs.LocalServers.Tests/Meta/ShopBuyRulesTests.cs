/*
 * Buys a ship, a module, a drone and an ammunition pack through PlayerRules, each priced at 100
 * hard, and checks the charge on both sides of the honour threshold. Hold sets the player's honour
 * and money, Buy runs the purchase for a kind, and Owned counts what arrived. The same test bodies
 * thus serve the four kinds.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

/// <summary>The server charges a shop buy as the store confirmed it: with the honour discount on hard currency.</summary>
public sealed class ShopBuyRulesTests : IDisposable
{
    /// <summary>
    /// The discount starts at exactly this honour: 4000 has it, 3999 does not.
    /// </summary>
    private const int Threshold = 4000;

    private readonly RulesStore _store = new();
    private readonly GameplayConfigs _configs = new()
    {
        ShipsManager = new ConfigShipsManager
        {
            Items =
            {
                ["hs"] = new ConfigShip
                {
                    Id = "hs",
                    Health = { 100 },
                    CargoSize = { 10 },
                    MaxConfigs = 1,
                    BuyPrice = Hard(100),
                    MaxSlotCount = { new ConfigMaxSlotCount { DronesSlots = new ConfigMaxSlotDron { Count = 1 } } },
                },
            },
        },
        ModulesManager = new ConfigModulesManager { Items = { ["hm"] = new ConfigModule { Id = "hm", BuyPrice = Hard(100) } } },
        DronesManager = new ConfigDronesManager { Items = { ["hd"] = new ConfigDrone { Id = "hd", BuyPrice = Hard(100) } } },
        AmmosManager = new ConfigAmmosManager
        {
            Ammos = { new ConfigAmmoBase { Id = "ha", Laser = new ConfigAmmoLaser(), ItemPrices = { new ItemPrice { Price = Hard(100), CountReward = 50 } } } },
        },
        GamePlaySettings = new GamePlaySettings { MinHonorForSaleInGemItemsStore = Threshold, StartConfig = new StartConfig { StartMaxCountShips = 5 } },
    };

    /// <summary>
    /// The managers start empty so that Owned begins at 0 for each kind, and the ship limit leaves
    /// room for a purchase.
    /// </summary>
    private readonly User _user = new()
    {
        UserId = "pilot",
        CargoManager = new CargoManager(),
        HangarManager = new HangarManager(),
        ModulesManager = new ModulesManager(),
        DronesManager = new DronesManager(),
        WeaponAmmosManager = new WeaponAmmosManager(),
        MaxCountShips = 5,
    };

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Buy and Owned treat an unknown name as ammunition, so a new kind added here needs a case in
    /// both.
    /// </summary>
    public static TheoryData<string> Kinds => ["ship", "module", "drone", "ammo"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void At_the_threshold_a_hard_price_of_100_costs_95(string kind)
    {
        // 95 is just the discounted price. At the full 100 the purchase would be refused, and at a
        // lower price some hard would be left.
        Hold(honor: Threshold, hard: 95);

        Buy(kind);

        Assert.Equal(0, _user.CargoManager.GetCount("hard"));
        Assert.Equal(1, Owned(kind));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Below_the_threshold_the_full_price_is_taken_and_a_short_record_is_refused_unchanged(string kind)
    {
        // 99 is one short of the full price but more than 95, so a discount granted by mistake
        // would let this purchase through and fail the test.
        Hold(honor: Threshold - 1, hard: 99);

        var refusal = Assert.Throws<RpcException>(() => Buy(kind));

        Assert.Equal(StatusCode.FailedPrecondition, refusal.StatusCode);
        Assert.Equal(99, _user.CargoManager.GetCount("hard"));
        Assert.Equal(0, Owned(kind));

        // Shows that the refusal was about the missing unit: with 100 the same purchase goes
        // through and takes all of it.
        Hold(honor: Threshold - 1, hard: 100);
        Buy(kind);
        Assert.Equal(0, _user.CargoManager.GetCount("hard"));
    }

    /// <summary>
    /// The configuration has one pack, at index 0, so these are the nearest indexes on either side
    /// of it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void An_ammunition_pack_the_configuration_lacks_is_refused(int pack)
    {
        // Enough for five packs, so a refusal cannot come from the price.
        Hold(honor: 0, hard: 500);

        var refusal = Assert.Throws<RpcException>(() => PlayerRules.BuyWeaponAmmo(Call(), new IdAndPriceNumParam { Id = "ha", PriceNum = pack }));

        Assert.Equal(StatusCode.NotFound, refusal.StatusCode);
        Assert.Equal(500, _user.CargoManager.GetCount("hard"));
        Assert.Equal(0, _user.WeaponAmmosManager.GetCount("ha"));
    }

    private static PriceBase Hard(int count) => new() { Items = { new PriceItem { Id = "hard", Type = ECurrencyType.Material, Count = count } } };

    private PlayerCall Call() => _store.Call(_user, _configs, 10_000);

    /// <summary>
    /// Replaces the stock instead of adding to it, so a test can call it again to start from a
    /// known amount.
    /// </summary>
    private void Hold(int honor, int hard)
    {
        _user.Honor = honor;
        _user.CargoManager.Items["hard"] = new CargoMaterial { ConfigID = "hard", Count = hard };
    }

    private void Buy(string kind)
    {
        switch (kind)
        {
            case "ship":
                PlayerRules.BuyShip(Call(), new IdStrParam { Id = "hs" });
                break;
            case "module":
                PlayerRules.BuyModule(Call(), new IdStrParam { Id = "hm" });
                break;
            case "drone":
                PlayerRules.BuyDrone(Call(), new BuyDroneParam { Id = "hd" });
                break;
            default:
                PlayerRules.BuyWeaponAmmo(Call(), new IdAndPriceNumParam { Id = "ha", PriceNum = 0 });
                break;
        }
    }

    /// <summary>
    /// Ammunition is counted in packs of 50 rounds: 50 held gives 1, and fewer than 50 gives 0 by
    /// integer division.
    /// </summary>
    private int Owned(string kind) => kind switch
    {
        "ship" => _user.HangarManager.Items.Count,
        "module" => _user.ModulesManager.Items.Count,
        "drone" => _user.DronesManager.Items.Count,
        _ => _user.WeaponAmmosManager.GetCount("ha") / 50,
    };
}
