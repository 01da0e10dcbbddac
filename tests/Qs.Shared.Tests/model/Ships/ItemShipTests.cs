/*
 * Checks how a ship is built from its config, how upgrades open its slots, and how modules,
 * abilities and drones are fitted. A ship owns several layouts: fitting and queries go to the one
 * chosen by SelectedConfiguration, while an upgrade changes them all. Describe and Modules turn
 * slots into text, O for open or L for locked followed by the installed id, where 0 means empty.
 * The tests of the fitting rules start from the layout built by Layout, and their expected strings
 * are best read against its slots.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Ships;

public sealed class ItemShipTests
{
    private static string Describe(IEnumerable<ISlot> slots) =>
        string.Join(" ", slots.Select(slot => (slot.Locked ? "L" : "O") + slot.InstalledItemId));

    /// <summary>
    /// The slot filter is put in front, so a locked and empty Energy slot reads Energy:L0.
    /// </summary>
    private static string Modules(ItemShipConfiguration layout) =>
        string.Join(" ", layout.ModulesSlots.Select(slot => $"{slot.SlotFilter}:{(slot.Locked ? "L" : "O")}{slot.InstalledItemId}"));

    [Fact]
    public void A_new_ship_has_its_layouts_weapons_and_level_zero_health()
    {
        var ship = new ItemShip(ShipConfig(), "L", "R");

        Assert.Equal(Ship, ship.ConfigID);
        Assert.Equal(500, ship.Health);
        Assert.Equal((0, 0, 0, 0, 0), (ship.UniqueID, ship.Level, ship.Xp, ship.Shield, ship.SelectedConfiguration));
        Assert.Equal(2, ship.Configurations.Count);
        // Weapon ids count up from 100 in order. Both laser weapons take the first ammunition
        // argument and the rocket weapon takes the second.
        Assert.Equal(
            [(100, "l", EWeaponType.Wlaser, "L"), (101, "r", EWeaponType.Wrocket, "R"), (102, "l", EWeaponType.Wlaser, "L")],
            ship.Weapons.Select(weapon => (weapon.UniqueID, weapon.ConfigID, weapon.WeaponType, weapon.ChoosenAmmoID)));
        Assert.Equal(UpgradeObjectParam.Types.UpgradeType.UpgradeShip, ship.UpgradeType);
    }

    [Fact]
    public void A_ship_without_layout_count_has_no_layouts()
    {
        var info = ShipConfig();
        // The number of layouts comes from this setting alone, and zero is accepted without a
        // default layout being added.
        info.MaxConfigs = 0;

        Assert.Empty(new ItemShip(info, "", "").Configurations);
    }

    /// <summary>
    /// A layout is created with all the slots of the top level, and those the current level does
    /// not grant are locked. Upgrading then only has to unlock, and slot indexes stay the same over
    /// the life of the ship.
    /// </summary>
    [Fact]
    public void A_layout_holds_the_top_level_slots_and_a_count_of_zero_opens_one()
    {
        var layout = new ItemShip(ShipConfig(), "", "").Configurations[0];

        Assert.Equal("Energy:O0 Energy:L0 Tech:O0", Modules(layout));
        Assert.Equal("O0 L0", Describe(layout.DronesSlots));
        Assert.Equal("O0 L0", Describe(layout.AbilitiesSlots));
    }

    [Fact]
    public void Upgrading_opens_the_next_level_in_every_layout()
    {
        var ship = new ItemShip(ShipConfig(), "", "");

        ship.Upgrade(ShipConfig());

        Assert.Equal(1, ship.Level);
        // Layouts that are not selected must be opened too, or switching to one would show slots
        // of an older level. The second drone slot stays locked at level 1.
        Assert.All(ship.Configurations, layout =>
        {
            Assert.Equal("Energy:O0 Energy:O0 Tech:O0", Modules(layout));
            Assert.Equal("O0 L0", Describe(layout.DronesSlots));
        });
    }

    [Fact]
    public void A_level_without_a_type_leaves_its_slots_locked_and_smaller_counts_lock_nothing()
    {
        // Null and 0 differ at level zero: null for Tech and drones leaves their slots locked,
        // while 0 for abilities opens one. The totals match the entry at index 1, which MaxLevel
        // names: two Energy, one Tech, one drone and one ability slot.
        var info = new ConfigShip
        {
            MaxLevel = 1,
            MaxConfigs = 1,
            Health = { 1 },
            MaxSlotCount =
            {
                Slots(energy: 1, tech: null, drones: null, abilities: 0),
                Slots(energy: 2, tech: 1, drones: 1, abilities: 1),
                Slots(energy: 0, tech: 0, drones: 0, abilities: 0),
            },
        };
        var ship = new ItemShip(info, "", "");
        var layout = ship.Configurations[0];

        Assert.Equal("Energy:O0 Energy:L0 Tech:L0", Modules(layout));
        Assert.Equal("L0", Describe(layout.DronesSlots));
        Assert.Equal("O0", Describe(layout.AbilitiesSlots));

        ship.Upgrade(info);
        // A module is fitted before the second upgrade to show that it survives. The next entry
        // holds only zeros, yet opened slots stay open and the 4 stays in place.
        layout.ModulesSlots[1].InstalledItemId = 4;
        ship.Upgrade(info);

        Assert.Equal("Energy:O0 Energy:O4 Tech:O0", Modules(layout));
        Assert.Equal("O0", Describe(layout.DronesSlots));
    }

    [Fact]
    public void Only_a_ship_configuration_upgrades_a_ship_while_a_module_takes_any()
    {
        var ship = new ItemShip(ShipConfig(), "", "");
        var module = new ItemModule();
        var girl = new ItemGirl();

        // A config of the wrong type is ignored without an error and the ship stays at level 0.
        // The module and the girl do not look at the type and rise to 1.
        ship.Upgrade(new ConfigModule());
        module.Upgrade(ShipConfig());
        girl.Upgrade(new ConfigModule());

        Assert.Equal(0, ship.Level);
        Assert.Equal("Energy:O0 Energy:L0 Tech:O0", Modules(ship.Configurations[0]));
        Assert.Equal((1, UpgradeObjectParam.Types.UpgradeType.UpgradeModule), (module.Level, module.UpgradeType));
        Assert.Equal((1, UpgradeObjectParam.Types.UpgradeType.UpgradeGirl), (girl.Level, girl.UpgradeType));
    }

    /// <summary>
    /// Rows whose result equals the starting layout are silent refusals: no free slot of the type,
    /// the locked slot 3, or slot 2 with another filter. The Tech rows show the difference an index
    /// makes: with -1 the held 5 is kept, with 2 it is overwritten by 9.
    /// </summary>
    [Theory]
    // An index of −1 fills the first open, empty slot of the module's type.
    [InlineData(EModuleType.Energy, 9, -1, "Energy:O9 Energy:O0 Tech:O5 Energy:L0")]
    [InlineData(EModuleType.Tech, 9, -1, "Energy:O0 Energy:O0 Tech:O5 Energy:L0")]
    [InlineData(EModuleType.Armament, 9, -1, "Energy:O0 Energy:O0 Tech:O5 Energy:L0")]
    // An index names the one slot, and a fit there replaces what it holds.
    [InlineData(EModuleType.Tech, 9, 2, "Energy:O0 Energy:O0 Tech:O9 Energy:L0")]
    [InlineData(EModuleType.Energy, 9, 1, "Energy:O0 Energy:O9 Tech:O5 Energy:L0")]
    [InlineData(EModuleType.Energy, 9, 3, "Energy:O0 Energy:O0 Tech:O5 Energy:L0")]
    [InlineData(EModuleType.Energy, 9, 2, "Energy:O0 Energy:O0 Tech:O5 Energy:L0")]
    // An index outside the slots walks them like −1.
    [InlineData(EModuleType.Energy, 9, 4, "Energy:O9 Energy:O0 Tech:O5 Energy:L0")]
    public void EquipModule_follows_the_slot_rules(EModuleType type, int id, int index, string expected)
    {
        var layout = Layout();

        layout.EquipModule(type, id, index);

        Assert.Equal(expected, Modules(layout));
    }

    /// <summary>
    /// Removal compares type, id and lock together. Module 5 is not found when asked for as Energy,
    /// index 0 does not hold it, and module 6 stays in slot 3 because that slot is locked, even
    /// with the right id and index.
    /// </summary>
    [Theory]
    [InlineData(EModuleType.Tech, 5, -1, "Energy:O0 Energy:O0 Tech:O0 Energy:L6")]
    [InlineData(EModuleType.Energy, 5, -1, "Energy:O0 Energy:O0 Tech:O5 Energy:L6")]
    [InlineData(EModuleType.Tech, 5, 0, "Energy:O0 Energy:O0 Tech:O5 Energy:L6")]
    [InlineData(EModuleType.Energy, 6, 3, "Energy:O0 Energy:O0 Tech:O5 Energy:L6")]
    public void RemoveModule_needs_the_id_in_an_open_slot_of_its_type(EModuleType type, int id, int index, string expected)
    {
        var layout = Layout();
        layout.ModulesSlots[3].InstalledItemId = 6;

        layout.RemoveModule(type, id, index);

        Assert.Equal(expected, Modules(layout));
    }

    [Fact]
    public void Ability_fitting_ignores_the_type_and_drones_take_the_first_open_empty_slot()
    {
        var layout = Layout();

        // The value 7 is handled just like Default, so the two abilities fill the slots in order
        // of the calls.
        layout.EquipAbility((EAbilityType)7, 4, -1);
        layout.EquipAbility(EAbilityType.Default, 8, -1);
        layout.EquipDrone(11);
        // The only open drone slot now holds 11, and a locked slot does not count as free. Fitting
        // 12 is therefore dropped without an exception.
        Assert.False(layout.HasFreeDroneSlots());
        layout.EquipDrone(12);

        Assert.Equal("O4 O8", Describe(layout.AbilitiesSlots));
        Assert.Equal("O11 L0", Describe(layout.DronesSlots));
        layout.RemoveAbility(EAbilityType.Default, 8, -1);
        layout.RemoveDrone(11);
        Assert.Equal("O4 O0", Describe(layout.AbilitiesSlots));
        Assert.True(layout.HasFreeDroneSlots());
    }

    [Fact]
    public void Queries_look_at_locked_module_slots_but_not_at_locked_drone_slots()
    {
        var layout = Layout();
        layout.ModulesSlots[3].InstalledItemId = 6;
        layout.DronesSlots[1].InstalledItemId = 12;

        Assert.True(layout.HasModule(6));
        // Only ids are compared, so 0 is found as long as some module slot is empty. A true result
        // for 0 does not mean that a module is fitted.
        Assert.True(layout.HasModule(0));
        Assert.False(layout.HasAbility(6));
        // Drone 12 sits in the locked slot and is not reported, whereas module 6 in its locked
        // slot was.
        Assert.False(layout.HasDroneById(12));
    }

    [Fact]
    public void The_ship_fits_into_its_selected_layout()
    {
        // Selecting the second layout before fitting shows that the index is read at each call;
        // the first layout stays without the module.
        var ship = new ItemShip(ShipConfig(), "", "") { SelectedConfiguration = 1 };
        var drone = new ItemDrone { UniqueID = 3 };

        ship.EquipModule(EModuleType.Energy, 5, -1);
        ship.TryEquipDrone(drone);

        Assert.True(ship.HasModule(5));
        Assert.False(ship.Configurations[0].HasModule(5));
        Assert.True(ship.Configurations[1].HasDroneById(3));
        // The ship has two layouts, so 2 is out of range. Setting the index succeeds, and the
        // error appears only at the next query.
        ship.SelectedConfiguration = 2;
        Assert.Throws<ArgumentOutOfRangeException>(() => ship.HasModule(5));
    }

    [Fact]
    public void A_drone_has_open_energy_slots_and_replaces_ids_in_them()
    {
        var drone = new ItemDrone(new ConfigDrone { Id = Drone, MaxModules = 3 });

        Assert.Equal(Drone, drone.ConfigID);
        // Slots compare by value, so a new drone slot must hold nothing but defaults: unlocked,
        // and with no item installed.
        Assert.All(drone.ModulesSlots, slot => Assert.Equal(new ModuleSlot(), slot));
        // A slot is found by the id it holds, not by its position. Seeking 0 twice fills the first
        // two slots with 7 and 8, seeking 7 empties the first again, and 9 is held nowhere, so the
        // last call returns false and the ids end as 0, 8, 0.
        Assert.True(drone.ReplaceInstalledItemIdInSlot(0, 7));
        Assert.True(drone.ReplaceInstalledItemIdInSlot(0, 8));
        Assert.True(drone.ReplaceInstalledItemIdInSlot(7, 0));
        Assert.False(drone.ReplaceInstalledItemIdInSlot(9, 1));
        Assert.Equal([0, 8, 0], drone.ModulesSlots.Select(slot => slot.InstalledItemId));
        // A negative module count gives a drone without slots instead of an exception.
        Assert.Empty(new ItemDrone(new ConfigDrone { MaxModules = -1 }).ModulesSlots);
    }

    // Module slots [Energy open, Energy open, Tech open holding 5, Energy locked], ability slots
    // [open, open], drone slots [open, locked].
    private static ItemShipConfiguration Layout() => new()
    {
        ModulesSlots =
        {
            new ModuleSlot { SlotFilter = EModuleType.Energy },
            new ModuleSlot { SlotFilter = EModuleType.Energy },
            new ModuleSlot { SlotFilter = EModuleType.Tech, InstalledItemId = 5 },
            new ModuleSlot { SlotFilter = EModuleType.Energy, Locked = true },
        },
        AbilitiesSlots = { new AbilitySlot(), new AbilitySlot() },
        DronesSlots = { new DronSlot(), new DronSlot { Locked = true } },
    };
}
