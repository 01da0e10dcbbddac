/*
 * Runs the real balance content through ShipBounds and fails when a playable ship and weapon would
 * end up with an unusable limit. Each theory case puts one ship type on a fresh record, makes it
 * the active ship, then recomputes the bounds at each level, since they are taken from the
 * record's current state.
 */
using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Ships;
using Qs.Shared.Tests.Content;
using Qs.Shared.Tests.Model;

namespace Qs.Shared.Tests.Ships;

public sealed class SampleGameBoundsTests
{
    public static TheoryData<string> ShipTypes() => [.. new SampleGame().Ships.Items.Keys.Order(StringComparer.Ordinal)];

    /// <summary>A zero cooldown would let any pace through and a zero range or damage would refuse every honest shot.</summary>
    [Theory]
    [MemberData(nameof(ShipTypes))]
    public async Task Every_ship_type_of_the_sample_game_at_every_level_bounds_each_ammunition_its_weapons_fire(string shipType)
    {
        var (balance, _) = await HostedBalanceFolder.LoadLocalBalance(ContentFolder.Root, ContentFolder.VersionKey);
        var configs = balance.GameplayConfigs;
        var record = ModelFixture.NewUser();
        Assert.Null(record.AddShip(shipType, configs));
        // Single throws unless the record holds exactly one ship, so the new user must start with
        // none.
        var ship = record.HangarManager.Items.Values.Single();
        record.ActiveShipId = ship.UniqueID;
        var info = configs.ShipsManager.Items[shipType];
        // Both ends count: a MaxLevel of 2 checks levels 0, 1 and 2.
        for (var level = 0; level <= info.MaxLevel; level++)
        {
            ship.Level = level;
            var bounds = ShipBounds.Of(configs, record);

            Assert.True(bounds.MaxSpeed > 0f && bounds.MaxHealth > 0 && bounds.CargoCapacity > 0, shipType + " at " + level);
            foreach (var weapon in ship.Weapons)
            {
                // Each weapon of the type must bring its own positive cooldown, so two weapons
                // sharing a type need two entries for each ammunition.
                var sameType = ship.Weapons.Count(w => w.WeaponType == weapon.WeaponType);
                foreach (var ammo in configs.AmmosManager.GetPlayerAmmoInfosByType(weapon.WeaponType))
                {
                    var what = shipType + " at " + level + " with " + ammo.Id;
                    Assert.True(bounds.CanFire(ammo.Id), what);
                    Assert.True(bounds.MaxDamage(ammo.Id, ETargetType.Mob) > 0 && bounds.MaxDistance(ammo.Id) > 0f && bounds.MaxProjectiles(ammo.Id) > 0, what);
                    Assert.Equal(sameType, bounds.Cooldowns(ammo.Id).Count(c => c > 0f));
                }
            }
        }
    }
}
