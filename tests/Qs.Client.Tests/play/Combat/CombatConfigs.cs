/*
 * Fills the gameplay configs with small, distinct numbers so that combat tests can assert exact
 * results. Configure changes the given object in place and is handed to the fixtures as their
 * setup step; it needs a ship "s1" to be present already. Mod builds one modifier and underlies
 * both the girls here and the modules from Module, which a test has to register and install
 * itself. Weapon builds the two guns of "s1".
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Tests.Play.Combat;

/// <summary>
/// Ship "s1" with laser weapon 100 ("w": 100 against players, 200 against mobs, 3 projectiles, range
/// 10 then 12, reload 1.2 s then 1 s, accuracy 0.8) and rocket weapon 101 ("r": 50 and 60, 3
/// projectiles, range 20, reload 2 s, accuracy 0.5); laser ammunition "la" and "lb", rocket ammunition
/// "ra" (damage against mobs ×2, rocket accuracy +0.1) and "rb"; ship "s9" reaching speed 9; a passive
/// girl (shield +10, +40 at level 1) and an ability girl (reload ×0.5 at level 1).
/// </summary>
internal static class CombatConfigs
{
    public const string PassiveGirl = "passive";
    public const string AbilityGirl = "able";

    public static void Configure(GameplayConfigs configs)
    {
        var ammos = configs.AmmosManager.Ammos;
        // Runs before the rocket ammunition is added, because it gives laser data to every entry
        // in the list. A multiplier of 1 leaves weapon damage unchanged.
        foreach (var laser in ammos)
            laser.Laser = new ConfigAmmoLaser { DamageMultiplier = 1f };
        // Each modifier has a second value, 5 and 0.9, that differs clearly from the first, so a
        // lookup by ship level would show up in the results.
        ammos.Add(new ConfigAmmoBase
        {
            Id = "ra",
            Type = EWeaponType.Wrocket,
            Rocket = new ConfigAmmoRocket { Modificators = { Mod(EModificatorType.DamagePvE, EChangeModType.Mul, 2f, 5f), Mod(EModificatorType.AccuracyRockets, EChangeModType.Add, 0.1f, 0.9f) } },
        });
        ammos.Add(new ConfigAmmoBase { Id = "rb", Type = EWeaponType.Wrocket, Rocket = new ConfigAmmoRocket() });
        var ship = configs.ShipsManager.Items["s1"];
        // Removes the fixture's own weapons so that the laser is first and the rocket second, the
        // order in which their unique ids 100 and 101 are given.
        ship.Weapons.Clear();
        ship.Weapons.Add(Weapon("w", EWeaponType.Wlaser, 100, 200, 0.8f, [10f, 12f], [1.2f, 1f]));
        ship.Weapons.Add(Weapon("r", EWeaponType.Wrocket, 50, 60, 0.5f, [20f], [2f]));
        // The last speed, 9, is meant to be the highest of all ships, which the max speed switch
        // is tested against.
        configs.ShipsManager.Items["s9"] = new ConfigShip { Id = "s9", Speed = { 3f, 9f } };
        // Replaces the whole collection, so only these two girls exist. The ability girl's
        // multipliers 0.9, 0.7 and 0.5 all differ: level 1 must read the second group and its
        // second value, 0.5, and any other pick gives another cooldown.
        configs.GirlsCollection = new GirlsCollection
        {
            Girls =
            {
                [PassiveGirl] = new ConfigGirl
                {
                    Id = PassiveGirl,
                    GirlPassiveModificators = new ConfigGirlPassiveModificator { PassiveModificators = new PassiveModificatorsGroup { Modificators = { Mod(EModificatorType.Shield, EChangeModType.Add, 10f, 40f) } } },
                },
                [AbilityGirl] = new ConfigGirl
                {
                    Id = AbilityGirl,
                    Ability = new ConfigGirlAbility
                    {
                        ActiveModificators =
                        {
                            new ActiveModificatorsGroup { Modificators = { Mod(EModificatorType.ReloadingTimeAll, EChangeModType.Mul, 0.9f) } },
                            new ActiveModificatorsGroup { Modificators = { Mod(EModificatorType.ReloadingTimeAll, EChangeModType.Mul, 0.7f, 0.5f) } },
                        },
                    },
                },
            },
        };
    }

    /// <summary>
    /// The order of the values is the order of levels, starting at level 0. The inner braces add
    /// each element of the array to the message's existing list.
    /// </summary>
    public static Modificator Mod(EModificatorType type, EChangeModType change, params float[] values) =>
        new() { ModificatorType = type, IsChangeTypeAdd = change, Value = { values } };

    /// <summary>
    /// The returned module is not registered anywhere. The caller puts it into the modules manager
    /// under its id before fitting it to a ship.
    /// </summary>
    public static ConfigModule Module(string id, EModificatorType type, EChangeModType change, float value) =>
        new() { Id = id, SlotFilter = EModuleType.Energy, PassiveModificators = new PassiveModificatorsGroup { Modificators = { Mod(type, change, value) } } };

    /// <summary>
    /// Damage and accuracy get a single entry and so stay the same at every level, while range and
    /// reload take one entry per level.
    /// </summary>
    private static ConfigWeapon Weapon(string id, EWeaponType type, int playerDamage, int mobDamage, float accuracy, float[] range, float[] reload) => new()
    {
        Id = id,
        WeaponType = type,
        ProjectilesPerShot = 3,
        Damage =
        {
            new ConfigWeaponDamages { TargetType = ETargetType.Player, Damages = { new ConfigDamage { Damage = playerDamage } } },
            new ConfigWeaponDamages { TargetType = ETargetType.Mob, Damages = { new ConfigDamage { Damage = mobDamage } } },
        },
        Accuracy = { accuracy },
        MaxDistance = { range },
        ReloadingTime = { reload },
    };
}
