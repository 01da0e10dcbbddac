/*
 * Tests the upgrade of owned ships, modules and abilities: the price taken from cargo, the level
 * gained and the refusals. The constructor builds a configuration and a user whose items each
 * stand for one situation, and the tests send upgrades through PlayerRules.UpgradeObject by unique
 * id and type. The rules change the user object in place, so the refusal tests compare its
 * serialized bytes before and after the call.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;
using Grpc.Core;
using Qs.LocalServers.Meta;
using UpgradeType = Generated.Web.UpgradeObjectParam.Types.UpgradeType;

namespace Qs.LocalServers.Tests.Meta;

public sealed class UpgradeObjectRulesTests : IDisposable
{
    /// <summary>
    /// These are unique ids of owned items and also their keys in the managers; ships and the
    /// module use different numbers, so an id sent with the wrong type finds nothing.
    /// </summary>
    private const int Sparrow = 1;
    private const int Arena = 2;
    private const int Priceless = 3;
    private const int Amp = 4;

    private readonly RulesStore _store = new();
    private readonly User _user = new();
    private readonly GameplayConfigs _configs = new();

    public UpgradeObjectRulesTests()
    {
        _configs.ShipsManager = new ConfigShipsManager();
        // The only price entry serves the step from level 0 to 1, and the cargo below covers it
        // with 100 soft to spare and no pulsarite left over.
        _configs.ShipsManager.Items.Add("sparrow", Ship("sparrow", hidden: false, Price(("soft", 400), ("pulsarite", 2))));
        _configs.ShipsManager.Items.Add("arena", Ship("arena", hidden: true));
        // This ship does have an entry for its next level, but the entry holds no items, which
        // must count as having no price rather than as a free upgrade.
        _configs.ShipsManager.Items.Add("bare", Ship("bare", hidden: false, new PriceBase()));
        _configs.ModulesManager = new ConfigModulesManager();
        _configs.ModulesManager.Items.Add("amp", new ConfigModule { Id = "amp", MaxLevel = 2, UpgradesCost = { Price(("soft", 10)) } });
        _user.HangarManager = new HangarManager();
        _user.HangarManager.Items[Sparrow] = new ItemShip { UniqueID = Sparrow, ConfigID = "sparrow" };
        _user.HangarManager.Items[Arena] = new ItemShip { UniqueID = Arena, ConfigID = "arena" };
        _user.HangarManager.Items[Priceless] = new ItemShip { UniqueID = Priceless, ConfigID = "bare" };
        _user.ModulesManager = new ModulesManager();
        // Level 2 equals the module's MaxLevel, so there is no further step to buy.
        _user.ModulesManager.Items[Amp] = new ItemModule { UniqueID = Amp, ConfigID = "amp", Level = 2 };
        // It stays empty, so an ability upgrade finds no item under any id.
        _user.GirlsManager = new GirlsManager();
        _user.CargoManager = new CargoManager();
        _user.CargoManager.Items["soft"] = new CargoMaterial { ConfigID = "soft", Count = 500 };
        _user.CargoManager.Items["pulsarite"] = new CargoMaterial { ConfigID = "pulsarite", Count = 2 };
    }

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// The level starts at the protobuf default 0. Both items of the price are taken: 500 - 400 =
    /// 100 soft and 2 - 2 = 0 pulsarite, so an exact amount is enough.
    /// </summary>
    [Fact]
    public void An_upgrade_spends_the_next_price_whole_and_raises_the_level()
    {
        Upgrade(Sparrow, UpgradeType.UpgradeShip);

        Assert.Equal(1, _user.HangarManager.Items[Sparrow].Level);
        Assert.Equal(100, _user.CargoManager.GetCount("soft"));
        Assert.Equal(0, _user.CargoManager.GetCount("pulsarite"));
    }

    /// <summary>
    /// FailedPrecondition answers for items the user owns but cannot upgrade, NotFound for ids
    /// absent from the manager that the type selects. Sparrow's id 1 exists among the ships only,
    /// so asking for it as an ability or a module is NotFound, just like the unknown id 99.
    /// </summary>
    [Theory]
    [InlineData(Arena, UpgradeType.UpgradeShip, StatusCode.FailedPrecondition)]
    [InlineData(Priceless, UpgradeType.UpgradeShip, StatusCode.FailedPrecondition)]
    [InlineData(Amp, UpgradeType.UpgradeModule, StatusCode.FailedPrecondition)]
    [InlineData(Sparrow, UpgradeType.UpgradeAbility, StatusCode.NotFound)]
    [InlineData(Sparrow, UpgradeType.UpgradeModule, StatusCode.NotFound)]
    [InlineData(99, UpgradeType.UpgradeShip, StatusCode.NotFound)]
    public void A_hidden_priceless_topped_foreign_or_mistyped_item_is_refused_and_the_record_stays(int id, UpgradeType type, StatusCode status)
    {
        var before = _user.ToByteArray();

        var refusal = Assert.Throws<RpcException>(() => Upgrade(id, type));

        Assert.Equal(status, refusal.StatusCode);
        Assert.Equal(before, _user.ToByteArray());
    }

    /// <summary>
    /// Soft comes first in the price and is sufficient, while pulsarite is one short. Taking the
    /// items one by one without checking the whole price would already have spent 400 soft, which
    /// the byte comparison would show.
    /// </summary>
    [Fact]
    public void Too_little_cargo_is_refused_and_nothing_is_spent()
    {
        _user.CargoManager.Items["pulsarite"].Count = 1;
        var before = _user.ToByteArray();

        Assert.Throws<RpcException>(() => Upgrade(Sparrow, UpgradeType.UpgradeShip));

        Assert.Equal(before, _user.ToByteArray());
    }

    /// <summary>
    /// Each element of costs is the price of one level step; passing none leaves the ship without
    /// any entry.
    /// </summary>
    private static ConfigShip Ship(string id, bool hidden, params PriceBase[] costs)
    {
        var ship = new ConfigShip { Id = id, MaxLevel = 9, DontShowInUpgradeWindow = hidden };
        ship.UpgradesCost.AddRange(costs);
        return ship;
    }

    /// <summary>
    /// All items of one price are due together, each as a material that cargo can pay.
    /// </summary>
    private static PriceBase Price(params (string Id, int Count)[] items)
    {
        var price = new PriceBase();
        foreach (var (id, count) in items)
        {
            price.Items.Add(new PriceItem { Id = id, Type = ECurrencyType.Material, Count = count });
        }

        return price;
    }

    private void Upgrade(int id, UpgradeType type) =>
        PlayerRules.UpgradeObject(_store.Call(_user, _configs, 1_000), new UpgradeObjectParam { UniqId = id, Type = type });
}
