// The hand-written half of the generated ItemShip: building a ship, its selected layout, and its upgrade.
using Generated.Balance;
using Generated.Web;

namespace Generated.Model;

public sealed partial class ItemShip : IUpgradableItem, IOwnedItem
{
    private const int FirstWeaponId = 100;

    /// <summary>
    /// A new ship of that type at level 0: its layouts, its weapons with the default ammunition of
    /// their kind, and the health of level 0. The hangar gives it its unique id.
    /// </summary>
    public ItemShip(ConfigShip info, string laserDefault, string rocketDefault)
        : this()
    {
        ConfigID = info.Id;
        Health = info.GetHealth(0);
        for (var i = 0; i < info.MaxConfigs; i++)
        {
            Configurations.Add(new ItemShipConfiguration(info, 0));
        }

        for (var i = 0; i < info.Weapons.Count; i++)
        {
            var weapon = info.Weapons[i];
            Weapons.Add(new Weapon
            {
                UniqueID = FirstWeaponId + i,
                ConfigID = weapon.Id,
                WeaponType = weapon.WeaponType,
                ChoosenAmmoID = weapon.WeaponType == EWeaponType.Wlaser ? laserDefault : rocketDefault,
            });
        }
    }

    public UpgradeObjectParam.Types.UpgradeType UpgradeType => UpgradeObjectParam.Types.UpgradeType.UpgradeShip;

    /// <summary>The layout in use; an index outside the layouts fails with an out-of-range error.</summary>
    public ItemShipConfiguration GetSelectedConfig() => Configurations[SelectedConfiguration];

    /// <summary>The layout in use; none when the stored index names no layout.</summary>
    public ItemShipConfiguration? SelectedConfigOrNone() =>
        SelectedConfiguration >= 0 && SelectedConfiguration < Configurations.Count ? Configurations[SelectedConfiguration] : null;

    public bool HasModule(int uniqueId) => GetSelectedConfig().HasModule(uniqueId);

    public bool HasAbility(int uniqueId) => GetSelectedConfig().HasAbility(uniqueId);

    public void EquipModule(EModuleType moduleType, int uniqueId, int slotIndex) =>
        GetSelectedConfig().EquipModule(moduleType, uniqueId, slotIndex);

    public void RemoveModule(EModuleType moduleType, int uniqueId, int slotIndex) =>
        GetSelectedConfig().RemoveModule(moduleType, uniqueId, slotIndex);

    public void EquipAbility(EAbilityType abilityType, int uniqueId, int slotIndex) =>
        GetSelectedConfig().EquipAbility(abilityType, uniqueId, slotIndex);

    public void RemoveAbility(EAbilityType abilityType, int uniqueId, int slotIndex) =>
        GetSelectedConfig().RemoveAbility(abilityType, uniqueId, slotIndex);

    /// <summary>Fits the drone into the first open, empty drone slot of the selected layout.</summary>
    public void TryEquipDrone(ItemDrone drone) => GetSelectedConfig().EquipDrone(drone.UniqueID);

    /// <summary>The passive modifiers of that type from the selected layout; none when no layout is selected.</summary>
    public IReadOnlyList<Modificator> GetPasiveModificatorsWithModType(
        EModificatorType type,
        ConfigModulesManager configModules,
        ModulesManager modules,
        ConfigDronesManager configDrones,
        DronesManager drones) =>
        SelectedConfigOrNone() is { } layout ? layout.GetPasiveModificatorsWithModType(type, configModules, modules, configDrones, drones) : [];

    /// <summary>
    /// With a ship configuration: one level up, and every layout opens the slots of the new level.
    /// Any other configuration changes nothing.
    /// </summary>
    public void Upgrade(IConfigUpgradableItem config)
    {
        if (config is not ConfigShip info)
        {
            return;
        }

        Level++;
        for (var i = 0; i < Configurations.Count; i++)
        {
            Configurations[i].UnlockSlotsByLevel(info, Level);
        }
    }
}
