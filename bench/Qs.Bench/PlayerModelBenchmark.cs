/*
 * Measures the rules of the player record in memory, with no session or transport involved. Setup
 * builds a small balance, fills a User against it, and prepares the prices and items that the loop
 * reuses. MixedOperations then walks a ten-step cycle over that one record, in which each change
 * is undone before the cycle ends. Because the record lives across invocations, a step added
 * without its inverse would make stores grow or run dry and later measurements drift.
 */
using BenchmarkDotNet.Attributes;
using Generated.Balance;
using Generated.Model;

namespace Qs.Bench;

/// <summary>
/// The player-model rules as the player-action front and the meta server run them: 10,000 mixed
/// spends, grants, fits, removals and experience computations on a record with full stores. The
/// operations come in pairs that undo each other, so every invocation starts from the same record.
/// Results are returned as object: the generated runner sees this assembly only, not the schema's.
/// </summary>
[MemoryDiagnoser]
public class PlayerModelBenchmark
{
    /// <summary>
    /// Keep this a multiple of ten. With 10,001 the loop would stop after a material spend whose
    /// matching grant never runs, and each invocation would leave the record 5 soft poorer.
    /// </summary>
    private const int Operations = 10_000;
    /// <summary>
    /// FullUser installs module ids from 11 up in the ship and from 50 up in the drones, so id 1 is
    /// in the store but fitted nowhere.
    /// </summary>
    private const int FreeModuleId = 1;

    private GameplayConfigs _configs = null!;
    private User _user = null!;
    /// <summary>
    /// The same object that the user's hangar holds, not a separate ship, so fitting a module here
    /// changes the record the user's rules work on.
    /// </summary>
    private ItemShip _ship = null!;
    private PriceBase _materials = null!;
    private PriceBase _ammo = null!;
    private PriceItem _module = null!;
    private PriceItem _box = null!;

    [GlobalSetup]
    public void Setup()
    {
        _configs = Configs();
        _user = FullUser(_configs);
        _ship = _user.HangarManager.Items[_user.ActiveShipId];
        // Prices are built once here, so the memory figures of the loop do not include making
        // them. The filled record covers this one easily: it holds 1,000,000 soft and 107 of
        // mineral_7.
        _materials = Price(Item("soft", ECurrencyType.Material, 5), Item("mineral_7", ECurrencyType.Material, 2));
        _ammo = Price(Item("ammo_3", ECurrencyType.Ammo, 10));
        // This id is in neither the balance (module_0 to module_19) nor the filled store, so the
        // add and the spend act on a module kind the record does not otherwise hold.
        _module = Item("module_new", ECurrencyType.Module, 1);
        _box = Item("box_2", ECurrencyType.RewardBox, 1);
    }

    [Benchmark(OperationsPerInvoke = Operations)]
    public object MixedOperations()
    {
        var xp = 0;
        for (var i = 0; i < Operations; i++)
        {
            // Each case runs 1,000 times per invocation. Order matters inside a pair: materials
            // are spent first because the stock covers them, while the module is fitted before it
            // is removed and granted before it is spent.
            switch (i % 10)
            {
                case 0:
                    _user.SpendPrice(_materials, _configs);
                    break;
                case 1:
                    _user.AddPrice(_materials, _configs);
                    break;
                case 2:
                    _ship.EquipModule(EModuleType.Energy, FreeModuleId, -1);
                    break;
                case 3:
                    _ship.RemoveModule(EModuleType.Energy, FreeModuleId, -1);
                    break;
                case 4:
                    _user.AddPriceItem(_module, _configs);
                    break;
                case 5:
                    _user.SpendPriceItem(_module);
                    break;
                case 6:
                    _user.AddPrice(_ammo, _configs);
                    break;
                case 7:
                    _user.SpendPrice(_ammo, _configs);
                    break;
                // Both halves of the pair share one step, so this counts as a single operation
                // though it makes two calls. The box count goes from 5 to 6 and back.
                case 8:
                    _user.AddPriceItem(_box, _configs);
                    _user.SpendPriceItem(_box);
                    break;
                default:
                    // By step 9 the pairs before it are closed, so experience is computed against
                    // the same fitting in every cycle and the sum is the same for each invocation.
                    xp += _user.ApplyXpModificator(100, _configs);
                    break;
            }
        }

        // Returning the sum keeps the experience computation from being discarded as unused.
        // Boxing it costs one small allocation per invocation, spread over 10,000 operations.
        return xp;
    }

    private static PriceItem Item(string id, ECurrencyType type, int count) => new() { Id = id, Type = type, Count = count };

    private static PriceBase Price(params PriceItem[] items)
    {
        var price = new PriceBase();
        price.Items.Add(items);
        return price;
    }

    private static GameplayConfigs Configs()
    {
        var configs = new GameplayConfigs
        {
            MaterialsManager = new ConfigMaterialsManager(),
            AmmosManager = new ConfigAmmosManager(),
            ModulesManager = new ConfigModulesManager(),
            DronesManager = new ConfigDronesManager(),
            ShipsManager = new ConfigShipsManager(),
        };
        configs.MaterialsManager.Items["soft"] = new ConfigMaterial { Id = "soft" };
        for (var i = 0; i < 40; i++)
        {
            // Weights cycle through 0.5, 1.5 and 2.5; mineral_7, which the benchmark spends,
            // weighs 1.5 since 7 % 3 is 1.
            configs.MaterialsManager.Items[$"mineral_{i}"] = new ConfigMaterial { Id = $"mineral_{i}", Weight = 0.5f + (i % 3) };
            configs.AmmosManager.Ammos.Add(new ConfigAmmoBase { Id = $"ammo_{i}", Type = (EWeaponType)(i % 2) });
        }

        for (var i = 0; i < 20; i++)
        {
            // Each module kind carries an experience multiplier beside a health bonus, so the
            // experience step has modifiers to apply from the fitted modules and others to pass
            // over.
            var experience = new Modificator { ModificatorType = EModificatorType.Experience, IsChangeTypeAdd = EChangeModType.Mul, Value = { 1.1f, 1.2f } };
            var health = new Modificator { ModificatorType = EModificatorType.Health, IsChangeTypeAdd = EChangeModType.Add, Value = { 50f } };
            configs.ModulesManager.Items[$"module_{i}"] = new ConfigModule
            {
                Id = $"module_{i}",
                PassiveModificators = new PassiveModificatorsGroup { Modificators = { experience, health } },
            };
        }

        configs.DronesManager.Items["drone"] = new ConfigDrone { Id = "drone", MaxModules = 2 };
        configs.ShipsManager.Items["ship"] = new ConfigShip
        {
            Id = "ship",
            MaxLevel = 2,
            MaxConfigs = 2,
            Health = { 1000 },
            Weapons = { new ConfigWeapon { Id = "laser", WeaponType = EWeaponType.Wlaser }, new ConfigWeapon { Id = "rocket", WeaponType = EWeaponType.Wrocket } },
            MaxSlotCount =
            {
                new ConfigMaxSlotCount
                {
                    ModulesSlots = { new ConfigMaxSlotModule { ModuleType = EModuleType.Energy, Count = 6 }, new ConfigMaxSlotModule { ModuleType = EModuleType.Tech, Count = 3 } },
                    AbilitiesSlots = { new ConfigMaxSlotAbility { Count = 2 } },
                    DronesSlots = new ConfigMaxSlotDron { Count = 4 },
                },
            },
        };
        return configs;
    }

    // 40 materials, 40 ammunition types, 10 ships, 200 modules, 20 drones, 20 girl cards and 10
    // kinds of reward box; the active ship has every slot but one energy slot filled.
    private static User FullUser(GameplayConfigs configs)
    {
        // The active ship id is set before any ship exists. Setup and the layout code below look
        // up Items[1], so the first ship added must receive id 1.
        var user = new User
        {
            ActiveShipId = 1,
            CargoManager = new CargoManager(),
            WeaponAmmosManager = new WeaponAmmosManager(),
            HangarManager = new HangarManager(),
            ModulesManager = new ModulesManager(),
            DronesManager = new DronesManager(),
            GirlsManager = new GirlsManager(),
            RewardBoxesManager = new RewardBoxesManager(),
            EnrichmentManager = new EnrichmentManager(),
        };
        user.CargoManager.AddMaterial(Item("soft", ECurrencyType.Material, 1_000_000));
        for (var i = 0; i < 40; i++)
        {
            user.CargoManager.AddMaterial(Item($"mineral_{i}", ECurrencyType.Material, 100 + i));
            user.WeaponAmmosManager.AddAmmo(Item($"ammo_{i}", ECurrencyType.Ammo, 1_000 + i));
        }

        for (var i = 0; i < 10; i++)
        {
            user.AddShip("ship", configs);
            user.RewardBoxesManager.Add($"box_{i}", 5);
        }

        for (var i = 0; i < 200; i++)
        {
            // The 200 modules are ten copies of each of the 20 configured kinds, so every id
            // stored here has a balance entry.
            user.ModulesManager.TryAddWithConfigId($"module_{i % 20}");
        }

        for (var i = 0; i < 20; i++)
        {
            user.DronesManager.TryAdd(new ItemDrone(configs.DronesManager.Items["drone"]));
            // Twenty cards share eight config ids: girl_0 to girl_3 come up three times, girl_4 to
            // girl_7 twice.
            user.GirlsManager.TryAdd(new ItemGirl { ConfigID = $"girl_{i % 8}" });
        }

        var ship = user.HangarManager.Items[1];
        var layout = ship.GetSelectedConfig();
        // Starting at 1 leaves slot 0 empty for the benchmark's equip and remove pair. Slot 1
        // takes module 11, slot 2 module 12, and so on.
        for (var i = 1; i < layout.ModulesSlots.Count; i++)
        {
            layout.ModulesSlots[i].InstalledItemId = 10 + i;
        }

        for (var i = 0; i < layout.DronesSlots.Count; i++)
        {
            layout.DronesSlots[i].InstalledItemId = i + 1;
            // Drones 1 to 4 go into the ship's slots and carry modules 50 to 53, clear of the ids
            // used in the ship. The drones must already be in the store, as this looks them up by
            // id.
            user.DronesManager.Items[i + 1].ModulesSlots[0].InstalledItemId = 50 + i;
        }

        return user;
    }
}
