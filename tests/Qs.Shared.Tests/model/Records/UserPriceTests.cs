/*
 * Checks how a player record pays prices and receives goods. A price is a list of items, and the
 * kind of an item selects the store it touches, such as cargo, hangar, modules or reward boxes.
 * IsEnoughForPrice judges the list as a whole and SpendPrice takes it in full or not at all,
 * whereas AddPrice grants item by item and stops at the first refusal. The user and configs are
 * fields, which xUnit fills anew for each test case, so tests may change them freely.
 */
using Generated.Balance;
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Records;

public sealed class UserPriceTests
{
    private readonly GameplayConfigs _configs = Configs();
    private readonly User _user = NewUser();

    private void Hold(string material, int count) => _user.CargoManager.AddMaterial(Material(material, count));

    [Fact]
    public void A_price_is_spent_item_by_item_into_each_store()
    {
        Hold("soft", 150);
        _user.AddShip(Ship, _configs);
        _user.RewardBoxesManager.Add("box", 2);
        var price = Price(Material("soft", 100), Item(Ship, ECurrencyType.Ship, 1), Item("box", ECurrencyType.RewardBox, 2));

        Assert.True(_user.IsEnoughForPrice(price));
        Assert.True(_user.SpendPrice(price, _configs));

        Assert.Equal(50, _user.CargoManager.GetCount("soft"));
        Assert.Empty(_user.HangarManager.Items);
        // Spending the last box removes its entry instead of leaving a count of 0.
        Assert.Empty(_user.RewardBoxesManager.RewardBoxes);
        Assert.False(_user.IsEnoughForPrice(price));
    }

    /// <summary>
    /// Repeated items are added up before the check: 60 and 60 against 100 soft, or 3 and 3 against
    /// 5 rounds. Several rows begin with a soft item the user can afford, so a spend that took
    /// items while still checking would leave a trace.
    /// </summary>
    public static TheoryData<string, PriceItem[]> ShortPrices => new()
    {
        { "one material twice is checked against the sum", [Material("soft", 60), Material("soft", 60)] },
        { "short of a later item", [Material("soft", 60), Material("hard", 1)] },
        { "two ships of a type held once", [Material("soft", 1), Item(Ship, ECurrencyType.Ship, 1), Item(Ship, ECurrencyType.Ship, 1)] },
        { "boxes twice", [Material("soft", 1), Item("box", ECurrencyType.RewardBox, 1), Item("box", ECurrencyType.RewardBox, 1)] },
        { "ammunition twice", [Item(LaserAmmo, ECurrencyType.Ammo, 3), Item(LaserAmmo, ECurrencyType.Ammo, 3)] },
        { "an item of no kind", [Material("soft", 1), Item("x", ECurrencyType.None, 1)] },
        { "an item of an unknown kind", [Material("soft", 1), Item("x", (ECurrencyType)3, 1)] },
    };

    [Theory]
    [MemberData(nameof(ShortPrices))]
    public void A_price_the_record_cannot_pay_in_full_takes_nothing(string because, PriceItem[] items)
    {
        Hold("soft", 100);
        _user.AddShip(Ship, _configs);
        _user.RewardBoxesManager.Add("box", 1);
        _user.WeaponAmmosManager.AddAmmo(Item(LaserAmmo, ECurrencyType.Ammo, 5));
        // Clone is a deep copy and records compare by value, so the final assert notices a change
        // in any store, not just in those named by the price.
        var before = _user.Clone();
        var price = Price(items);

        Assert.False(_user.IsEnoughForPrice(price), because);
        Assert.False(_user.SpendPrice(price, _configs));
        Assert.Equal(before, _user);
    }

    [Fact]
    public void Items_of_one_id_but_different_kinds_draw_on_different_stores()
    {
        Hold("x", 5);
        _user.ModulesManager.TryAddWithConfigId("x");
        // The id x names a material and a module at once. Needs must be grouped by kind as well as
        // id, or the 5 and the 1 would be checked against one store.
        var price = Price(Material("x", 5), Item("x", ECurrencyType.Module, 1));

        Assert.True(_user.SpendPrice(price, _configs));

        Assert.Empty(_user.CargoManager.Items);
        Assert.Empty(_user.ModulesManager.Items);
    }

    [Fact]
    public void An_owned_item_is_taken_once_whatever_the_count()
    {
        _user.ModulesManager.TryAddWithConfigId("m");
        _user.ModulesManager.TryAddWithConfigId("m");

        // For a module the check asks only whether one is held. With two held and a count of 2,
        // one is taken and one remains.
        Assert.True(_user.IsEnoughForPriceItem(Item("m", ECurrencyType.Module, 2)));
        Assert.True(_user.SpendPrice(Price(Item("m", ECurrencyType.Module, 2)), _configs));

        Assert.Single(_user.ModulesManager.Items);
    }

    /// <summary>
    /// Just one line is expected although two calls are refused: the check returns false silently
    /// and the spend writes the message.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.None, "ECurrencyType is None! Id x\n")]
    [InlineData((ECurrencyType)3, "ECurrencyType is default! Id x\n")]
    [InlineData((ECurrencyType)9, "ECurrencyType is default! Id x\n")]
    public void Spending_an_item_of_no_known_kind_is_refused_with_a_line(ECurrencyType type, string line)
    {
        using var console = new ConsoleCapture();

        Assert.False(_user.IsEnoughForPriceItem(Item("x", type, 1)));
        Assert.False(_user.SpendPriceItem(Item("x", type, 1)));

        Assert.Equal(line, console.Text);
    }

    /// <summary>
    /// Granting reports differently from spending: None gets a line with an Err prefix, and an
    /// unknown kind is refused without output.
    /// </summary>
    [Theory]
    [InlineData(ECurrencyType.None, "Err: ECurrencyType is None! Id x\n")]
    [InlineData((ECurrencyType)3, "")]
    public void Granting_an_item_of_no_known_kind_is_refused(ECurrencyType type, string line)
    {
        using var console = new ConsoleCapture();

        Assert.False(_user.AddPriceItem(Item("x", type, 1), _configs));

        Assert.Equal(line, console.Text);
    }

    /// <summary>
    /// Ids start at 1 and the counter ends one past the last, so three modules get 1, 2 and 3 and
    /// leave 4. A count of zero or less grants nothing, leaves the counter at 0 and still returns
    /// true.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 3 }, 4)]
    [InlineData(0, new int[0], 0)]
    [InlineData(-2, new int[0], 0)]
    public void Modules_are_granted_count_times(int count, int[] ids, int counter)
    {
        Assert.True(_user.AddPriceItem(Item("M", ECurrencyType.Module, count), _configs));

        Assert.Equal(ids, _user.ModulesManager.Items.Keys);
        Assert.All(_user.ModulesManager.Items.Values, module => Assert.Equal("M", module.ConfigID));
        Assert.Equal(counter, _user.ModulesManager.Counter);
    }

    [Fact]
    public void Drones_are_built_from_their_configuration()
    {
        Assert.True(_user.AddPriceItem(Item(Drone, ECurrencyType.Drone, 2), _configs));
        // The slot count of a drone comes from its config, so an id without one is refused and
        // uses up no id.
        Assert.False(_user.AddPriceItem(Item("unconfigured", ECurrencyType.Drone, 1), _configs));

        Assert.Equal([1, 2], _user.DronesManager.Items.Keys);
        Assert.Equal(2, _user.DronesManager.Items[2].ModulesSlots.Count);
    }

    [Fact]
    public void A_ship_of_an_unconfigured_type_is_refused_with_its_error_line()
    {
        using var console = new ConsoleCapture();

        Assert.False(_user.AddPriceItem(Item("unconfigured", ECurrencyType.Ship, 1), _configs));
        // AddShip hands the error back without writing it, and AddPriceItem does the writing, so
        // these two refusals leave a single line.
        Assert.Equal("Err: BuyShip info is null", _user.AddShip("", _configs)?.Message);

        Assert.Equal("Err: BuyShip info is null\n", console.Text);
        Assert.Empty(_user.HangarManager.Items);
    }

    [Fact]
    public void A_new_ship_loads_the_first_ammunition_held_of_each_kind()
    {
        // Both laser weapons load the laser2 held here, and the rocket weapon gets RocketAmmo
        // although this test adds none.
        _user.WeaponAmmosManager.AddAmmo(Item("laser2", ECurrencyType.Ammo, 5));

        Assert.Null(_user.AddShip(Ship, _configs));

        var ship = _user.HangarManager.Items[1];
        Assert.Equal(["laser2", RocketAmmo, "laser2"], ship.Weapons.Select(weapon => weapon.ChoosenAmmoID));
        Assert.Equal(1, ship.UniqueID);
    }

    [Fact]
    public void Girl_cards_and_counted_things_are_granted()
    {
        // Each girl item adds one card whatever its count, so counts of 5 and 1 give the ids 1 and
        // 2.
        Assert.True(_user.AddPriceItems(
            [
                Item("g", ECurrencyType.Girl, 5),
                Item("g", ECurrencyType.Girl, 1),
                Item("box", ECurrencyType.RewardBox, 0),
                Item(LaserAmmo, ECurrencyType.Ammo, 7),
                Material("soft", 10),
            ],
            _configs));

        Assert.Equal([1, 2], _user.GirlsManager.Items.Keys);
        // Granting 0 boxes leaves an entry that reads 0, so a present key does not mean that a box
        // is held.
        Assert.Equal(0, _user.RewardBoxesManager.RewardBoxes["box"]);
        Assert.Equal(7, _user.WeaponAmmosManager.GetCount(LaserAmmo));
        Assert.Equal(10, _user.CargoManager.GetCount("soft"));
    }

    [Fact]
    public void A_refused_grant_stops_the_list()
    {
        using var console = new ConsoleCapture();

        // The refused ship comes first, so the soft behind it is never reached. Items placed
        // before a refusal are not covered here.
        Assert.False(_user.AddPrice(Price(Item("unconfigured", ECurrencyType.Ship, 1), Material("soft", 10)), _configs));

        Assert.Empty(_user.CargoManager.Items);
    }

    /// <summary>
    /// On 10 experience a factor of 1.5 gives 15 and an addition of 2 gives 12. The rows with
    /// values of 1 or less leave the amount at 10.
    /// </summary>
    [Theory]
    [InlineData(EChangeModType.Mul, 1.5f, 15)]
    [InlineData(EChangeModType.Mul, 1f, 10)]
    [InlineData(EChangeModType.Add, 0.5f, 10)]
    [InlineData(EChangeModType.Add, 2f, 12)]
    public void Experience_passes_the_modifiers_worth_more_than_one(EChangeModType change, float value, int expected)
    {
        _configs.ModulesManager.Items[XpModule].PassiveModificators = Group(Mod(EModificatorType.Experience, change, 0f, value));
        _user.AddShip(Ship, _configs);
        var ship = _user.HangarManager.Items[1];
        ship.Level = 1;
        _user.ActiveShipId = 1;
        _user.ModulesManager.TryAddWithConfigId(XpModule);
        // Module 1 is the one granted just above, and the index -1 lets the layout choose its
        // first free Energy slot.
        ship.EquipModule(EModuleType.Energy, 1, -1);

        Assert.Equal(expected, _user.ApplyXpModificator(10, _configs));
        // No ship has the id 2, so no modifiers are found and the amount comes back unchanged.
        _user.ActiveShipId = 2;
        Assert.Equal(10, _user.ApplyXpModificator(10, _configs));
    }
}
