/*
 * Checks how a ship layout gathers passive modifiers from the player's installed modules and
 * drones, and how it answers whether a module of a given type is fitted. Layout fills the user's
 * stores and returns a layout whose slots point at them by id; Collect then passes that layout
 * along with the shared configuration and stores. xUnit builds a new instance for each test, so
 * the ids handed out start from 1 again.
 */
using Generated.Balance;
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Ships;

public sealed class PassiveModifiersTests
{
    private readonly GameplayConfigs _configs = Configs();
    private readonly User _user = NewUser();

    private ItemShipConfiguration Layout()
    {
        _user.ModulesManager.TryAddWithConfigId(HealthModule);
        _user.ModulesManager.TryAddWithConfigId(HealthModule);
        // Gets id 3 and has no configuration entry, so a slot holding it must be skipped rather
        // than fail.
        _user.ModulesManager.TryAddWithConfigId("unconfigured");
        _user.DronesManager.TryAdd(new ItemDrone(_configs.DronesManager.Items[Drone]));
        // Health module 2 sits in the drone rather than the ship, which lets the tests tell the
        // two sources apart.
        _user.DronesManager.Items[1].ModulesSlots[1].InstalledItemId = 2;
        return new ItemShipConfiguration
        {
            ModulesSlots =
            {
                new ModuleSlot { InstalledItemId = 3 },
                new ModuleSlot { InstalledItemId = 1 },
                new ModuleSlot { InstalledItemId = 99 },
            },
            DronesSlots = { new DronSlot { InstalledItemId = 1 } },
        };
    }

    private IReadOnlyList<Modificator> Collect(ItemShipConfiguration layout, EModificatorType type) =>
        layout.GetPasiveModificatorsWithModType(type, _configs.ModulesManager, _user.ModulesManager, _configs.DronesManager, _user.DronesManager);

    [Fact]
    public void Ship_modules_come_first_then_each_drone_and_its_modules()
    {
        var layout = Layout();
        var health = _configs.ModulesManager.Items[HealthModule].PassiveModificators.Modificators[0];
        var drone = _configs.DronesManager.Items[Drone].PassiveModificators.Modificators[0];

        // Slot by slot: 3 is unconfigured, 1 gives the health modifier, 99 is not owned; then
        // drone 1 gives its own modifier and its module 2 gives the health modifier again, making
        // three.
        var collected = Collect(layout, EModificatorType.Health);

        Assert.Equal(3, collected.Count);
        Assert.Same(health, collected[0]);
        Assert.Same(drone, collected[1]);
        Assert.Same(health, collected[2]);
        Assert.Empty(Collect(layout, EModificatorType.Speed));
    }

    [Fact]
    public void Locked_slots_add_nothing()
    {
        var layout = Layout();
        layout.ModulesSlots[1].Locked = true;
        // Locking the drone slot also drops the module fitted inside the drone.
        layout.DronesSlots[0].Locked = true;

        Assert.Empty(Collect(layout, EModificatorType.Health));
    }

    [Fact]
    public void Every_call_refills_the_layouts_one_list()
    {
        var layout = Layout();

        var first = Collect(layout, EModificatorType.Health);
        var second = Collect(layout, EModificatorType.Experience);

        // A result is valid until the next call on the same layout, so a caller that needs it
        // longer must copy it.
        Assert.Same(first, second);
        Assert.Empty(second);
        Assert.NotSame(first, Collect(layout.Clone(), EModificatorType.Health));
    }

    [Fact]
    public void HasModuleWithType_looks_at_the_layouts_own_open_module_slots_only()
    {
        var layout = Layout();
        // Health module 2 is still in the drone, yet the answer is false because drone slots are
        // not searched.
        layout.ModulesSlots[1].InstalledItemId = 0;

        Assert.False(layout.HasModuleWithType(EModificatorType.Health, _user.ModulesManager, _configs.ModulesManager));
        layout.ModulesSlots[0].InstalledItemId = 1;
        Assert.True(layout.HasModuleWithType(EModificatorType.Health, _user.ModulesManager, _configs.ModulesManager));
        layout.ModulesSlots[0].Locked = true;
        Assert.False(layout.HasModuleWithType(EModificatorType.Health, _user.ModulesManager, _configs.ModulesManager));
    }
}
