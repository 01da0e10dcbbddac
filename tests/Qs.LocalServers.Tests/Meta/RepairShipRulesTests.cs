/*
 * Tests what PlayerRules.RepairShip charges, how much health it restores and when it refuses. The
 * constructor gives the pilot a broken ship, a stock of currencies and one death in the room
 * ledger. Repair runs the rule on that record and then commits the ledger claims, which uses up
 * the death. Tests that repair twice therefore set the health back to 0 themselves, without adding
 * a second death.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.LocalServers.Ledger;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.LocalServers.Tests.Meta;

public sealed class RepairShipRulesTests : IDisposable
{
    private const int ShipId = 3;
    private const int MaxHealth = 1000;

    private readonly RulesStore _store = new();
    private readonly User _user = new();
    private readonly GameplayConfigs _configs = new();
    private readonly RoomLedger _ledger = new();

    public RepairShipRulesTests()
    {
        // The free repair restores this share of the maximum: 0.3 of 1000 gives the 300 expected
        // below.
        var ship = new ConfigShip { Id = "s1", Health = { MaxHealth }, FreeHealthRecovery = 0.3f };
        // Each list holds one price per step of ship level. Level 0 pays the first entry; levels 4
        // and 5 lie past the end of the two entries and pay the last.
        ship.CostHalfRepair.Add([Price(("soft", 10), ("ore", 5)), Price(("ore", 2))]);
        ship.CostFullRepair.Add([Price(("hard", 1)), Price(("ore", 5), ("soft", 1))]);
        _configs.ShipsManager = new ConfigShipsManager { Items = { ["s1"] = ship } };
        _configs.ModulesManager = new ConfigModulesManager();
        _configs.DronesManager = new ConfigDronesManager();
        _user.UserId = "pilot";
        // One death is on record at the start, enough for a single free repair.
        _ledger.Died(_user.UserId, CauseOfDeath.Mob, "");
        _user.HangarManager = new HangarManager();
        _user.HangarManager.Items[ShipId] = new ItemShip { UniqueID = ShipId, ConfigID = "s1", Health = 0, Configurations = { new ItemShipConfiguration() } };
        _user.ActiveShipId = ShipId;
        _user.ModulesManager = new ModulesManager();
        _user.DronesManager = new DronesManager();
        _user.CargoManager = new CargoManager();
        foreach (var (id, count) in new[] { ("soft", 50), ("hard", 50), ("ore", 20), ("coupon", 2) })
        {
            _user.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };
        }
    }

    public void Dispose() => _store.Dispose();

    private ItemShip Ship => _user.HangarManager.Items[ShipId];

    /// <summary>A price led by a currency costs only that currency, as the death screen pays it; any other costs all of it.</summary>
    [Theory]
    [InlineData(RepairShipType.Full, false, 0, 50, 49, 20, 2, MaxHealth)]
    [InlineData(RepairShipType.Full, false, 5, 49, 50, 15, 2, MaxHealth)]
    [InlineData(RepairShipType.Half, false, 0, 40, 50, 20, 2, MaxHealth)]
    [InlineData(RepairShipType.Half, false, 4, 50, 50, 18, 2, MaxHealth)]
    [InlineData(RepairShipType.Half, true, 0, 50, 50, 20, 1, MaxHealth)]
    [InlineData(RepairShipType.Free, true, 0, 50, 50, 20, 2, 300)]
    public void A_repair_takes_the_price_the_death_screen_pays(RepairShipType type, bool useCoupon, int level, int soft, int hard, int ore, int coupons, int health)
    {
        Ship.Level = level;

        Repair(type, useCoupon);

        // At level 0 the half repair is led by soft, so it takes 10 soft and leaves the 5 ore of
        // its price alone. At level 5 the full repair is led by ore and takes both 5 ore and 1
        // soft. A coupon stands in for the whole price of a half repair, but a free repair does
        // not use it up.
        Assert.Equal([soft, hard, ore, coupons], Counts());
        Assert.Equal(health, Ship.Health);
    }

    [Theory]
    [InlineData(RepairShipType.Full, false, "hard")]
    [InlineData(RepairShipType.Half, false, "soft")]
    [InlineData(RepairShipType.Half, true, "coupon")]
    public void A_record_that_cannot_pay_is_refused_and_stays_broken(RepairShipType type, bool useCoupon, string missing)
    {
        // The ship is at level 0, so the removed item is what this repair would be paid with. For
        // the coupon case, the 50 soft left must not be taken instead.
        _user.CargoManager.Items.Remove(missing);
        var before = Counts();

        var refusal = Assert.Throws<RpcException>(() => Repair(type, useCoupon));

        Assert.Equal(StatusCode.FailedPrecondition, refusal.StatusCode);
        Assert.Equal(before, Counts());
        Assert.Equal(0, Ship.Health);
    }

    /// <summary>The death screen comes once per death the room caused: a repair takes one, and a free one needs one.</summary>
    [Theory]
    [InlineData(RepairShipType.Free)]
    [InlineData(RepairShipType.Full)]
    [InlineData(RepairShipType.Half)]
    public void A_free_repair_needs_a_death_no_repair_took(RepairShipType first)
    {
        Repair(first, useCoupon: false);
        // Breaks the ship again without a new death in the ledger. The first repair has used up
        // the only one, even when it was paid for.
        Ship.Health = 0;
        var before = Counts();

        var refusal = Assert.Throws<RpcException>(() => Repair(RepairShipType.Free, useCoupon: false));

        Assert.Equal(StatusCode.FailedPrecondition, refusal.StatusCode);
        Assert.Equal(before, Counts());
        Assert.Equal(0, Ship.Health);
        Assert.Empty(_ledger.Deaths(_user.UserId));
    }

    [Fact]
    public void A_paid_repair_needs_no_death()
    {
        Repair(RepairShipType.Full, useCoupon: false);
        Ship.Health = 0;

        // The ledger is empty by now, so this repair goes through on payment alone.
        Repair(RepairShipType.Full, useCoupon: false);

        Assert.Equal(MaxHealth, Ship.Health);
    }

    private static PriceBase Price(params (string Id, int Count)[] items)
    {
        var price = new PriceBase();
        price.Items.Add(items.Select(i => new PriceItem { Id = i.Id, Count = i.Count, Type = ECurrencyType.Material }));
        return price;
    }

    /// <summary>
    /// The order soft, hard, ore, coupon is the one the expected arrays rely on.
    /// </summary>
    private int[] Counts() => [.. new[] { "soft", "hard", "ore", "coupon" }.Select(_user.CargoManager.GetCount)];

    private void Repair(RepairShipType type, bool useCoupon)
    {
        var call = _store.Call(_user, _configs, 10_000, _ledger);
        PlayerRules.RepairShip(call, new RepairShipParams { RepairShipType = type, UseCoupon = useCoupon });
        // Reached only when the rule did not throw, so a refused repair leaves the ledger's
        // entries in place.
        call.Ledger.Commit();
    }
}
