/*
 * Builds a small, self-consistent game configuration together with a player record that uses it,
 * for tests that calculate with ship values. Configs and Record are filled by their initializers
 * before the constructor body runs; the constructor then creates the ship and enters it in the
 * record as the active one. FitModule and InstallAbility change that state afterwards, so a test
 * calls them before computing what it wants to check. Links between the objects are plain ids, and
 * both sides must carry the same one.
 */
using Generated.Balance;
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Ships;

/// <summary>
/// Ship "s" (health 500, shield 100, speed 4 then 6, hold 50) with lasers "weak" (10 / 100, range 10,
/// reload 1 s) and "strong" (20 / 150, range 12, reload 1.5 s) and rocket "r" (50 / 60, 2 projectiles,
/// range 20, reload 3 s); laser ammunition "la" and "lb", rocket "ra" (range +5), a mob laser and an
/// unused mob rocket. The record's active ship 1 fits [weak "la", strong "la", rocket "ra"] in one
/// layout with one module slot and two ability slots (the second locked).
/// </summary>
internal sealed class BoundsFixture
{
    public const int ShipId = 1;
    public const string Laser = "la";
    public const string OtherLaser = "lb";
    public const string Rocket = "ra";
    public const string MobLaser = "mobLa";
    public const string AbilityGirl = "boost";

    public GameplayConfigs Configs { get; } = new()
    {
        AmmosManager = new ConfigAmmosManager
        {
            Ammos =
            {
                new ConfigAmmoBase { Id = MobLaser, Type = EWeaponType.Wlaser, IsMobAmmo = true, Laser = new ConfigAmmoLaser { DamageMultiplier = 9f } },
                new ConfigAmmoBase { Id = Laser, Type = EWeaponType.Wlaser, Laser = new ConfigAmmoLaser { DamageMultiplier = 1f } },
                new ConfigAmmoBase { Id = OtherLaser, Type = EWeaponType.Wlaser, Laser = new ConfigAmmoLaser { DamageMultiplier = 2f } },
                new ConfigAmmoBase { Id = Rocket, Type = EWeaponType.Wrocket, Rocket = new ConfigAmmoRocket { Modificators = { Mod(EModificatorType.Distance, EChangeModType.Add, 5f) } } },
                new ConfigAmmoBase { Id = "mobRa", Type = EWeaponType.Wrocket, IsMobAmmo = true, Rocket = new ConfigAmmoRocket() },
            },
        },
        ShipsManager = new ConfigShipsManager
        {
            Items =
            {
                ["s"] = new ConfigShip
                {
                    Id = "s",
                    Health = { 500 },
                    Shield = { 100 },
                    Speed = { 4f, 6f },
                    CargoSize = { 50 },
                    Weapons =
                    {
                        Weapon("weak", EWeaponType.Wlaser, 10, 100, 10f, 1f),
                        Weapon("strong", EWeaponType.Wlaser, 20, 150, 12f, 1.5f),
                        Weapon("r", EWeaponType.Wrocket, 50, 60, 20f, 3f, projectiles: 2),
                    },
                },
                ["fast"] = new ConfigShip { Id = "fast", Speed = { 3f, 9f } },
            },
        },
        ModulesManager = new ConfigModulesManager(),
        DronesManager = new ConfigDronesManager(),
        GirlsCollection = new GirlsCollection
        {
            Girls =
            {
                [AbilityGirl] = new ConfigGirl
                {
                    Id = AbilityGirl,
                    Ability = new ConfigGirlAbility
                    {
                        ActiveModificators =
                        {
                            new ActiveModificatorsGroup { Modificators = { Mod(EModificatorType.DamagePvE, EChangeModType.Mul, 2f), Mod(EModificatorType.Speed, EChangeModType.Mul, 0.5f) } },
                        },
                    },
                },
            },
        },
    };

    public User Record { get; } = NewUser();

    public ItemShip Ship { get; }

    public BoundsFixture()
    {
        Ship = new ItemShip
        {
            UniqueID = ShipId,
            ConfigID = "s",
            Configurations =
            {
                new ItemShipConfiguration
                {
                    // The slot starts empty, and its Energy filter matches the module that
                    // FitModule creates.
                    ModulesSlots = { new ModuleSlot { SlotFilter = EModuleType.Energy } },
                    AbilitiesSlots = { new AbilitySlot(), new AbilitySlot { Locked = true } },
                },
            },
            Weapons =
            {
                new Weapon { UniqueID = 100, ConfigID = "weak", WeaponType = EWeaponType.Wlaser, ChoosenAmmoID = Laser },
                new Weapon { UniqueID = 101, ConfigID = "strong", WeaponType = EWeaponType.Wlaser, ChoosenAmmoID = Laser },
                new Weapon { UniqueID = 102, ConfigID = "r", WeaponType = EWeaponType.Wrocket, ChoosenAmmoID = Rocket },
            },
        };
        // Stored directly rather than through TryAdd, so the id stays the fixed ShipId and the
        // store's counter does not move. The key must equal the ship's UniqueID.
        Record.HangarManager.Items[ShipId] = Ship;
        Record.ActiveShipId = ShipId;
    }

    /// <summary>Fits a new module of that passive modifier into the module slot.</summary>
    public void FitModule(EModificatorType type, EChangeModType change, float value)
    {
        // A module counts once three links agree: the configuration under "m", the owned item 7
        // that names "m", and the slot that holds 7. The keys are fixed, so a second call replaces
        // the first module instead of adding another.
        Configs.ModulesManager.Items["m"] = new ConfigModule { Id = "m", SlotFilter = EModuleType.Energy, PassiveModificators = Group(Mod(type, change, value)) };
        Record.ModulesManager.Items[7] = new ItemModule { UniqueID = 7, ConfigID = "m" };
        Ship.GetSelectedConfig().ModulesSlots[0].InstalledItemId = 7;
    }

    /// <summary>Gives the record the ability card and installs it in that ability slot.</summary>
    public void InstallAbility(int slot)
    {
        Record.GirlsManager.Items[5] = new ItemGirl { UniqueID = 5, ConfigID = AbilityGirl };
        // Slot 0 is open and slot 1 is locked, so passing 1 sets up a card that is installed but
        // sits behind a lock. Other indexes throw, as the layout has two ability slots.
        Ship.GetSelectedConfig().AbilitiesSlots[slot].InstalledItemId = 5;
    }

    /// <summary>
    /// Builds a weapon with one entry in each list, so a lookup by level has a single value to
    /// find. Player and mob damage are separate groups told apart by TargetType, and accuracy is
    /// 0.5 for every weapon made here.
    /// </summary>
    private static ConfigWeapon Weapon(string id, EWeaponType type, int playerDamage, int mobDamage, float range, float reload, int projectiles = 1) => new()
    {
        Id = id,
        WeaponType = type,
        ProjectilesPerShot = projectiles,
        Damage =
        {
            new ConfigWeaponDamages { TargetType = ETargetType.Player, Damages = { new ConfigDamage { Damage = playerDamage } } },
            new ConfigWeaponDamages { TargetType = ETargetType.Mob, Damages = { new ConfigDamage { Damage = mobDamage } } },
        },
        Accuracy = { 0.5f },
        MaxDistance = { range },
        ReloadingTime = { reload },
    };
}
