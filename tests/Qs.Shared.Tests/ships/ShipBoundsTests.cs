/*
 * Pins down how ShipBounds.Of turns a player record and the balance configs into upper limits for
 * speed, damage, range, cooldowns and hull values. Each test changes the fixture's record or ship
 * first and reads the bounds afterwards, because they are computed from what is stored at that
 * moment. The expected numbers rest on the fixture's small balance, so a change there moves them.
 * The cases share one idea: a limit takes the best the record could give, and an unknown ship or
 * ammunition gives zero or empty.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Shared.Ships;
using static Qs.Shared.Tests.Ships.BoundsFixture;

namespace Qs.Shared.Tests.Ships;

public sealed class ShipBoundsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so changes to this fixture do
    /// not leak between them.
    /// </summary>
    private readonly BoundsFixture _f = new();

    /// <summary>
    /// Computed anew at each read, so a test that changes the record must read it again; a local
    /// copy keeps the earlier numbers.
    /// </summary>
    private ShipBounds Bounds => ShipBounds.Of(_f.Configs, _f.Record);

    [Fact]
    public void Two_weapons_of_one_ammunition_are_bounded_by_the_stronger_and_each_keeps_its_cooldown()
    {
        var bounds = Bounds;

        Assert.Equal(20, bounds.MaxDamage(Laser, ETargetType.Player));
        Assert.Equal(150, bounds.MaxDamage(Laser, ETargetType.Mob));
        Assert.Equal(150 * 2, bounds.MaxDamage(OtherLaser, ETargetType.Mob));
        Assert.Equal(12f, bounds.MaxDistance(Laser));
        // One entry per fitted laser weapon, not merged into the shortest: 1 and 1.5 seconds stay
        // apart, while damage and range take a single figure.
        Assert.Equal([1f, 1.5f], bounds.Cooldowns(Laser));
        Assert.Equal([3f], bounds.Cooldowns(Rocket));
        Assert.Equal(1, bounds.MaxProjectiles(Laser));
        Assert.Equal(0.5f, bounds.MaxAccuracy(Laser));
    }

    [Fact]
    public void A_rocket_shot_takes_the_projectiles_its_modules_add_and_a_laser_shot_stays_one_beam()
    {
        // The added 3 raises the rocket's own 2 projectiles to 5, but the laser stays at 1
        // although the module is fitted to the same ship.
        _f.FitModule(EModificatorType.NumberOfShotsAtTime, EChangeModType.Add, 3f);

        var bounds = Bounds;

        Assert.Equal(2 + 3, bounds.MaxProjectiles(Rocket));
        Assert.Equal(1, bounds.MaxProjectiles(Laser));
        Assert.Equal(20f + 5f, bounds.MaxDistance(Rocket));
        // Without an ammunition id the range is the longest of those fitted: the rocket's 25 over
        // the laser's 12.
        Assert.Equal(25f, bounds.MaxDistance());
    }

    [Theory]
    [InlineData(Laser, true)]
    [InlineData(OtherLaser, true)]
    [InlineData(Rocket, true)]
    [InlineData(MobLaser, false)]
    [InlineData("mobRa", false)]
    [InlineData("unknown", false)]
    public void A_fitted_weapon_fires_the_player_ammunition_of_its_type(string bulletId, bool fires)
    {
        // All four queries must agree for an id; one that cannot be fired, or is not known at all,
        // yields zero or an empty list instead of throwing.
        var bounds = Bounds;

        Assert.Equal(fires, bounds.CanFire(bulletId));
        Assert.Equal(fires, bounds.MaxDamage(bulletId, ETargetType.Mob) > 0);
        Assert.Equal(fires, bounds.Cooldowns(bulletId).Count > 0);
        Assert.Equal(fires, bounds.MaxProjectiles(bulletId) > 0);
    }

    [Fact]
    public void An_ammunition_without_a_fitted_weapon_of_its_type_is_not_fired()
    {
        // Index 2 is the fixture's rocket weapon. With it gone the overall range falls back to the
        // laser's 12.
        _f.Ship.Weapons.RemoveAt(2);

        var bounds = Bounds;

        Assert.False(bounds.CanFire(Rocket));
        Assert.Equal(0, bounds.MaxDamage(Rocket, ETargetType.Player));
        Assert.Empty(bounds.Cooldowns(Rocket));
        Assert.Equal(12f, bounds.MaxDistance());
    }

    [Fact]
    public void A_mob_ammunition_stored_as_chosen_for_a_weapon_is_fired_by_that_weapon()
    {
        _f.Ship.Weapons[0].ChoosenAmmoID = MobLaser;

        var bounds = Bounds;

        Assert.True(bounds.CanFire(MobLaser));
        // Only the weapon that stores this choice counts, so the other laser's 1.5 is absent.
        Assert.Equal([1f], bounds.Cooldowns(MobLaser));
    }

    [Theory]
    [InlineData(0, 150 * 2)]
    [InlineData(1, 150)]
    public void An_owned_ability_card_counts_as_running_only_in_an_open_slot(int slot, int mobDamage)
    {
        // Slot 0 is open and doubles the mob damage from 150 to 300; slot 1 is not, so the owned
        // card changes nothing.
        _f.InstallAbility(slot);

        Assert.Equal(mobDamage, Bounds.MaxDamage(Laser, ETargetType.Mob));
    }

    [Fact]
    public void A_running_ability_that_slows_the_ship_leaves_the_speed_bound_at_the_idle_speed()
    {
        _f.InstallAbility(0);

        // The ability may not be running when the ship moves, so a lower speed must not tighten
        // the limit.
        Assert.Equal(4f, Bounds.MaxSpeed);
    }

    [Theory]
    [InlineData(1.5f, 150 * 1.5f)]
    [InlineData(0.5f, 150)]
    public void A_stored_enrichment_counts_although_it_has_expired_unless_it_would_lower_the_bound(float factor, float mobDamage)
    {
        // No shots left and an expiry one second after the Unix epoch make this entry plainly
        // spent. The factor 1.5 still lifts 150 to 225, while 0.5 would give 75 and is ignored.
        _f.Record.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 0, ExpirationDate = new Timestamp { Seconds = 1 }, ValuePercent = factor });

        Assert.Equal((int)mobDamage, Bounds.MaxDamage(Laser, ETargetType.Mob));
    }

    [Fact]
    public void The_hull_numbers_come_from_the_ship_type_and_its_fitted_modules()
    {
        _f.FitModule(EModificatorType.HealthRestorePerSec, EChangeModType.Add, 2f);
        _f.Ship.Level = 1;

        var bounds = Bounds;

        Assert.Equal(500, bounds.MaxHealth);
        Assert.Equal(100, bounds.MaxShield);
        Assert.Equal(6f, bounds.MaxSpeed);
        Assert.Equal(2f, bounds.HealthRestorePercentPerSecond);
        Assert.Equal(0.01f, bounds.ShieldRestorePercentPerSecond);
        Assert.Equal(50, bounds.CargoCapacity);
    }

    [Fact]
    public void A_developer_record_may_fly_at_the_fastest_speed_of_all_ship_types_and_its_stored_flag_counts_for_nothing()
    {
        var plain = Bounds.MaxSpeed;
        _f.Record.EnableCheats = true;
        Assert.Equal(plain, Bounds.MaxSpeed);

        // Only the argument lifts the limit to 9; the flag stored in the record left it unchanged
        // above.
        Assert.Equal(9f, ShipBounds.Of(_f.Configs, _f.Record, cheats: true).MaxSpeed);
    }

    [Fact]
    public void A_stored_layout_index_that_names_no_layout_counts_no_equipment()
    {
        _f.FitModule(EModificatorType.Cargo, EChangeModType.Add, 10f);
        Assert.Equal(60, Bounds.CargoCapacity);

        // With no layout at index 4 the module's 10 drops out and cargo returns from 60 to 50, yet
        // the weapons still count.
        _f.Ship.SelectedConfiguration = 4;

        var bounds = Bounds;
        Assert.Equal(50, bounds.CargoCapacity);
        Assert.Equal(150, bounds.MaxDamage(Laser, ETargetType.Mob));
    }

    [Theory]
    [InlineData(99, "s")]
    [InlineData(ShipId, "gone")]
    public void A_record_without_an_active_ship_or_its_type_is_bounded_by_none(int activeShipId, string shipConfigId)
    {
        _f.Record.ActiveShipId = activeShipId;
        _f.Ship.ConfigID = shipConfigId;

        var bounds = Bounds;

        // Both cases return the one shared None instance: id 99 matches no owned ship, and "gone"
        // is a ship type the configs lack.
        Assert.Same(ShipBounds.None, bounds);
        Assert.False(bounds.CanFire(Laser));
        Assert.Equal(0, bounds.MaxDamage(Laser, ETargetType.Player));
        Assert.Equal(0f, bounds.MaxAccuracy(Laser));
        Assert.Equal(0, bounds.MaxProjectiles(Laser));
        Assert.Equal(0f, bounds.MaxDistance(Laser));
        Assert.Equal(0f, bounds.MaxDistance());
        Assert.Empty(bounds.Cooldowns(Laser));
        Assert.Equal((0f, 0, 0, 0f, 0f, 0), (bounds.MaxSpeed, bounds.MaxHealth, bounds.MaxShield, bounds.HealthRestorePercentPerSecond, bounds.ShieldRestorePercentPerSecond, bounds.CargoCapacity));
    }
}
