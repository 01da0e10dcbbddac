/*
 * Checks that a shot received from the room makes flashes on the shooter's ship and none on the
 * other. The constructor first equips both ships with mounts and a flash, then the test shares a
 * rocket shot and counts the WeaponView components under each ship.
 */
using Qs.Client.Play.Effects;
using Qs.Client.Play.Ships;

namespace Qs.Client.Tests.Play.Bullets;

[Collection(BulletsFixture.Collection)]
public sealed class MuzzleFlashTests : IDisposable
{
    private readonly BulletsFixture _f = new();

    // The fixture's ship models are bare; these give them the mounts and flash of the game's models.
    public MuzzleFlashTests()
    {
        foreach (var ship in new[] { _f.Me, _f.Other })
        {
            EffectModels.AddTo(ship.ShipView!, ship.ShipView!.Transform, 0.5f);
        }
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(BulletsFixture.LocalActor, BulletsFixture.OtherActor, 1)]
    [InlineData(BulletsFixture.LocalActor, BulletsFixture.OtherActor, 3)]
    [InlineData(BulletsFixture.OtherActor, BulletsFixture.LocalActor, 2)]
    public void Every_projectile_of_a_shared_shot_flashes_at_each_weapon_mount_of_its_shooter(short owner, short target, short count)
    {
        var shooter = owner == BulletsFixture.LocalActor ? _f.Me : _f.Other;
        var weapons = shooter.ShipView!.WeaponViewManager!;

        _f.Share(_f.ShotOf(owner, target, BulletsFixture.Rocket, count));

        // Without mounts the next check would compare zero with zero and pass while proving
        // nothing.
        Assert.NotEmpty(weapons.Mounts);
        // The flashes multiply: a count of 3 on a ship with 2 mounts must give 6.
        Assert.Equal(count * weapons.Mounts.Count, Flashes(shooter));
        Assert.Equal(0, Flashes(owner == BulletsFixture.LocalActor ? _f.Other : _f.Me));
    }

    private static int Flashes(QSPlayer ship)
    {
        var flashes = new List<WeaponView>();
        // Inactive ones are included, so a flash that has already been switched off still counts.
        ship.ShipView!.Entity.GetComponentsInChildren(flashes, includeInactive: true);
        return flashes.Count;
    }
}
