/*
 * Builds the shared configuration for the combat tests: three maps that differ in their mobs, two
 * kinds of mob and one armed ship. Create assembles a new object on each call, so a test may alter
 * its copy without affecting others, and the constants give tests the same names and respawn time
 * that the configuration uses.
 */
using Generated.Balance;

namespace Qs.LocalServers.Tests.Mmo;

/// <summary>
/// A small configuration whose numbers the combat tests can follow: a 200 × 100 map, every mob at its
/// centre (100, 50), one ship with one weapon reloading in 1 s and reaching 60 world units.
/// </summary>
internal static class CombatBalance
{
    public const string Quiet = "Quiet";
    public const string Hostile = "Hostile";
    public const string Mixed = "Mixed";
    public const string Ship = "ship";
    public const int RespawnSeconds = 5;

    /// <summary>
    /// The map size is a min and max pair used as width and height. The ship's weapon reaches 60
    /// and the Gunner's only 40, so a ship can stand where it hits the Gunner but is out of its
    /// range.
    /// </summary>
    public static GameplayConfigs Create()
    {
        var configs = new GameplayConfigs
        {
            GamePlaySettings = new GamePlaySettings { MapsSize = new MinMaxFloat { Min = 200, Max = 100 }, MaxShieldCooldownTimer = 5 },
            MobsCollection = new MobsCollection
            {
                Mobs =
                {
                    // No weapon: it never notices anyone.
                    new ConfigMob { Id = "Dummy", Health = 100, Shield = 50 },
                    new ConfigMob
                    {
                        Id = "Gunner",
                        Health = 100,
                        Shield = 50,
                        Weapons = { new MobWeapon { UniqueID = 7, MaxDistance = 40, Accuracy = 1, Damage = 3, CoolDown = 1, ProjectilesPerShot = 2 } },
                    },
                },
            },
            ShipsManager = new ConfigShipsManager
            {
                Items = { [Ship] = new ConfigShip { Id = Ship, Weapons = { new ConfigWeapon { Id = "laser", ReloadingTime = { 1f }, MaxDistance = { 60f } } } } },
            },
        };
        // Quiet holds three unarmed mobs, Hostile a single armed one, and Mixed two unarmed and
        // one armed, so tests pick a map by the opposition they need.
        configs.Maps.Add(Map(Quiet, ("Dummy", 3)));
        configs.Maps.Add(Map(Hostile, ("Gunner", 1)));
        configs.Maps.Add(Map(Mixed, ("Dummy", 2), ("Gunner", 1)));
        return configs;
    }

    /// <summary>
    /// The spawn range has equal ends at 0.5, which removes chance from the spawn position: 0.5 ×
    /// 200 = 100 and 0.5 × 100 = 50.
    /// </summary>
    private static MapInfo Map(string name, params (string Mob, int Count)[] mobs)
    {
        var map = new MapInfo { MapName = name };
        foreach (var (mob, count) in mobs)
        {
            map.Mobs.Add(new MobMapInfo
            {
                Id = mob,
                MaxCount = count,
                ReswapnSeconds = RespawnSeconds,
                MapViewportSpawnRange = new MapSpawnRange { X = new MinMaxFloat { Min = 0.5f, Max = 0.5f }, Z = new MinMaxFloat { Min = 0.5f, Max = 0.5f } },
            });
        }

        return map;
    }
}
