/*
 * Builds the data that tests of the model rules start from. Small helpers turn plain values into
 * prices, modifiers and slot tables, and ShipConfig and Configs put them together into one
 * GameplayConfigs. Each call creates new messages, so a test may change what it gets without
 * disturbing another. The constants are the ids of the fixture's entries, and for the ship,
 * modules and drone also their dictionary keys, so a test should use them rather than repeat the
 * text.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Model;

/// <summary>A player record with every store, and a small configuration to run the rules against.</summary>
internal static class ModelFixture
{
    /// <summary>
    /// In Configs the mob's laser stands before this one, so a rule that picks the first laser
    /// ammunition for a player only arrives here if it passes over IsMobAmmo entries.
    /// </summary>
    public const string LaserAmmo = "laser1";
    public const string RocketAmmo = "rocket1";
    /// <summary>
    /// MaxLevel 2 goes with three slot tables, indexes 0 to 2, and the last of them is the top
    /// level.
    /// </summary>
    public const string Ship = "ship";
    /// <summary>
    /// Adds 10 Health, goes into an Energy slot and sells for 40 "soft".
    /// </summary>
    public const string HealthModule = "healthModule";
    /// <summary>
    /// Multiplies Experience by 1.5, where the health module adds. It sets no SlotFilter and no
    /// SellPrice, so it also serves as the module without a price.
    /// </summary>
    public const string XpModule = "xpModule";
    /// <summary>
    /// Adds 20 Health of its own, a different amount from the module's 10, so a total shows which
    /// of them was counted.
    /// </summary>
    public const string Drone = "drone";

    /// <summary>
    /// Message fields of generated protobuf classes are null until assigned, so each store is
    /// created empty here; a rule that reaches into one would otherwise meet null.
    /// </summary>
    public static User NewUser() => new()
    {
        CargoManager = new CargoManager(),
        HangarManager = new HangarManager(),
        ModulesManager = new ModulesManager(),
        WeaponAmmosManager = new WeaponAmmosManager(),
        DronesManager = new DronesManager(),
        EnrichmentManager = new EnrichmentManager(),
        RewardBoxesManager = new RewardBoxesManager(),
        GirlsManager = new GirlsManager(),
        TitlesState = new TitlesState(),
        TutorialState = new TutorialState(),
        DailyQuestsState = new DailyQuestsState(),
    };

    public static PriceItem Item(string id, ECurrencyType type, int count) => new() { Id = id, Type = type, Count = count };

    public static PriceItem Material(string id, int count) => Item(id, ECurrencyType.Material, count);

    /// <summary>
    /// Items is a repeated field, filled after construction, and keeps the order of the arguments.
    /// Price() without arguments gives a price with no items, which is not the same as a null
    /// price.
    /// </summary>
    public static PriceBase Price(params PriceItem[] items)
    {
        var price = new PriceBase();
        price.Items.Add(items);
        return price;
    }

    /// <summary>
    /// Despite its name, IsChangeTypeAdd takes an EChangeModType, Add or Mul, and not a bool. The
    /// values keep their order, and none at all leaves the list empty.
    /// </summary>
    public static Modificator Mod(EModificatorType type, EChangeModType change, params float[] values)
    {
        var modificator = new Modificator { ModificatorType = type, IsChangeTypeAdd = change };
        modificator.Value.Add(values);
        return modificator;
    }

    /// <summary>
    /// The modifiers are stored in the order given; Group() gives an empty group rather than null.
    /// </summary>
    public static PassiveModificatorsGroup Group(params Modificator[] modificators)
    {
        var group = new PassiveModificatorsGroup();
        group.Modificators.Add(modificators);
        return group;
    }

    /// <summary>
    /// A ship of two layouts and weapons [laser, rocket, laser] whose top level has Energy 2, Tech 1
    /// and two drone slots; level 0 opens Energy 1, Tech 0 (one slot) and drones 0 (one slot),
    /// level 1 Energy 2, Tech 1 and drones 1.
    /// </summary>
    public static ConfigShip ShipConfig() => new()
    {
        Id = Ship,
        MaxLevel = 2,
        MaxConfigs = 2,
        Health = { 500, 700 },
        Weapons =
        {
            new ConfigWeapon { Id = "l", WeaponType = EWeaponType.Wlaser },
            new ConfigWeapon { Id = "r", WeaponType = EWeaponType.Wrocket },
            new ConfigWeapon { Id = "l", WeaponType = EWeaponType.Wlaser },
        },
        MaxSlotCount =
        {
            Slots(energy: 1, tech: 0, drones: 0, abilities: 1),
            Slots(energy: 2, tech: 1, drones: 1, abilities: 1),
            Slots(energy: 2, tech: 1, drones: 2, abilities: 2),
        },
    };

    /// <summary>
    /// For tech and drones, null and 0 mean different things: null leaves the entry out, while 0
    /// writes an entry whose count is 0. Energy and ability entries are present in either case, so
    /// a test can tell a missing slot type from one with no slots.
    /// </summary>
    public static ConfigMaxSlotCount Slots(int energy, int? tech, int? drones, int abilities)
    {
        var counts = new ConfigMaxSlotCount
        {
            ModulesSlots = { new ConfigMaxSlotModule { ModuleType = EModuleType.Energy, Count = energy } },
            AbilitiesSlots = { new ConfigMaxSlotAbility { AbilityType = EAbilityType.Default, Count = abilities } },
        };
        // With tech 0 the list still gets a second entry, as in the ship's first level; only null
        // skips it.
        if (tech is { } techCount)
        {
            counts.ModulesSlots.Add(new ConfigMaxSlotModule { ModuleType = EModuleType.Tech, Count = techCount });
        }

        // DronesSlots is a single message, so with null it stays unset and readers of the table
        // have to cope with its absence.
        if (drones is { } droneCount)
        {
            counts.DronesSlots = new ConfigMaxSlotDron { Count = droneCount };
        }

        return counts;
    }

    /// <summary>
    /// Materials A and D (weight 1), B (0.5), C (0.1) and the weightless "soft" and "hard"; ammunition
    /// laser1, laser2 and rocket1, with a mob laser listed first; the fixture ship; a health and an
    /// experience module; a drone with a health modifier and two module slots.
    /// </summary>
    public static GameplayConfigs Configs() => new()
    {
        MaterialsManager = new ConfigMaterialsManager
        {
            Items =
            {
                ["A"] = new ConfigMaterial { Id = "A", Weight = 1f },
                ["B"] = new ConfigMaterial { Id = "B", Weight = 0.5f },
                ["C"] = new ConfigMaterial { Id = "C", Weight = 0.1f },
                ["D"] = new ConfigMaterial { Id = "D", Weight = 1f },
                ["soft"] = new ConfigMaterial { Id = "soft" },
                ["hard"] = new ConfigMaterial { Id = "hard" },
            },
        },
        AmmosManager = new ConfigAmmosManager
        {
            Ammos =
            {
                new ConfigAmmoBase { Id = "mobLaser", Type = EWeaponType.Wlaser, IsMobAmmo = true },
                new ConfigAmmoBase { Id = LaserAmmo, Type = EWeaponType.Wlaser },
                new ConfigAmmoBase { Id = RocketAmmo, Type = EWeaponType.Wrocket },
                new ConfigAmmoBase { Id = "laser2", Type = EWeaponType.Wlaser },
            },
        },
        ShipsManager = new ConfigShipsManager { Items = { [Ship] = ShipConfig() } },
        ModulesManager = new ConfigModulesManager
        {
            Items =
            {
                [HealthModule] = new ConfigModule
                {
                    Id = HealthModule,
                    SlotFilter = EModuleType.Energy,
                    PassiveModificators = Group(Mod(EModificatorType.Health, EChangeModType.Add, 10f)),
                    SellPrice = Price(Material("soft", 40)),
                },
                [XpModule] = new ConfigModule
                {
                    Id = XpModule,
                    PassiveModificators = Group(Mod(EModificatorType.Experience, EChangeModType.Mul, 1.5f)),
                },
            },
        },
        DronesManager = new ConfigDronesManager
        {
            Items =
            {
                [Drone] = new ConfigDrone
                {
                    Id = Drone,
                    MaxModules = 2,
                    PassiveModificators = Group(Mod(EModificatorType.Health, EChangeModType.Add, 20f)),
                },
            },
        },
    };
}
