/*
 * Checks the numbers the ship calculator derives from configs, ship level, modules, girls,
 * enrichments and ammunition. The calculator reads the fixture's configs and player record on
 * every call, so a test changes those first and then asks; the Fit helpers install modules. The
 * base values come from CombatConfigs, and each test adds just the modifiers whose effect it
 * isolates. Abilities and the speed switch are objects shared with the calculator, so a test can
 * flip them between two calls.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.DevConsole;
using Qs.Client.Play.Combat;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Play.Combat;

public sealed class ShipPerformanceCalculatorTests : IDisposable
{
    private const int Laser = 100;
    private const int Rocket = 101;

    private readonly FrontFixture _f = new(CombatConfigs.Configure);
    private readonly FakeAbilities _abilities = new();
    private readonly DevConsoleState _switches = new();
    private readonly ShipPerformanceCalculator _calculator;

    /// <summary>
    /// Only the fixture's log receives the calculator's errors, which is where the test for missing
    /// items looks for them.
    /// </summary>
    public ShipPerformanceCalculatorTests() =>
        _calculator = new ShipPerformanceCalculator(new ShipSceneFixture.PlayModel(_f), new FakeShip(), _abilities, new Logger([_f.Log]).For("Calc")) { Switches = _switches };

    public void Dispose()
    {
        _f.Dispose();
    }

    [Theory]
    [InlineData(0.5f, 200)]
    [InlineData(1f, 200)]
    [InlineData(2f, 400)]
    public void A_laser_multiplier_below_one_counts_as_one(float multiplier, int damage)
    {
        // The laser's 200 against mobs is multiplied by max(multiplier, 1): 0.5 still gives 200,
        // and 2 gives 400.
        _f.Configs.AmmosManager.GetAmmoById("la")!.Laser.DamageMultiplier = multiplier;

        Assert.Equal(damage, _calculator.GetWeaponDamage(ETargetType.Mob, Laser));
    }

    [Fact]
    public void Laser_player_damage_takes_only_the_player_modifiers_and_rocket_player_damage_the_rocket_ones_too()
    {
        Fit(CombatConfigs.Module("pvp", EModificatorType.DamagePvP, EChangeModType.Mul, 2f));
        Fit(CombatConfigs.Module("allRocket", EModificatorType.DamageAllRocket, EChangeModType.Add, 7f));
        Fit(CombatConfigs.Module("pve", EModificatorType.DamagePvE, EChangeModType.Add, 1000f));

        // 100 * 2 = 200. The 7 is for rockets and the 1000 is for mobs, so neither counts here.
        Assert.Equal(200, _calculator.GetWeaponDamage(ETargetType.Player, Laser));
        Assert.Equal((50 * 2) + 7, _calculator.GetWeaponDamage(ETargetType.Player, Rocket));
        // 200 + 1000, without the doubling that applies against players.
        Assert.Equal(1200, _calculator.GetWeaponDamage(ETargetType.Mob, Laser));
    }

    [Fact]
    public void A_rocket_ammunition_modifier_changes_damage_against_mobs_only_at_its_first_value()
    {
        // At this level a lookup by level would leave the first entry of the ammunition's values 2
        // and 5 and give 300 instead of 120.
        _f.Ship.Level = 3;

        Assert.Equal(60 * 2, _calculator.GetWeaponDamage(ETargetType.Mob, Rocket));
        Assert.Equal(50, _calculator.GetWeaponDamage(ETargetType.Player, Rocket));
    }

    [Fact]
    public void A_level_beyond_a_table_reads_its_last_entry()
    {
        // The laser has two ranges and two reload times, so level 9 is past the end of both and
        // must not throw.
        _f.Ship.Level = 9;

        Assert.Equal(12f, _calculator.CalcWeaponDistance(Laser));
        Assert.Equal(1.0f, _calculator.CalcWeaponCooldown(Laser));
    }

    [Fact]
    public void Two_laser_modules_add_two_projectiles_to_every_laser_weapon_and_none_to_rockets()
    {
        // The module has no modifiers at all. Its storage filter alone makes it count as an extra
        // laser.
        _f.Configs.ModulesManager.Items["lam"] = new ConfigModule { Id = "lam", SlotFilter = EModuleType.Energy, StorageFilter = StorageFilterType.LasersAndAmmo };
        // A module in a locked slot counts as well, so the two slots give two projectiles.
        Fit("lam", locked: true);
        Fit("lam");

        Assert.Equal(3 + 2, _calculator.GetProjectilesPerShot(Laser));
        Assert.Equal(3, _calculator.GetProjectilesPerShot(Rocket));
    }

    [Fact]
    public void Shot_modifiers_change_the_projectiles_of_their_weapon_type()
    {
        Fit(CombatConfigs.Module("shots", EModificatorType.NumberOfShotsAtTime, EChangeModType.Add, 1f));
        Fit(CombatConfigs.Module("rocketShots", EModificatorType.NumberOfShotsAtTimeRocket, EChangeModType.Mul, 2f));

        Assert.Equal(4, _calculator.GetProjectilesPerShot(Laser));
        // The general +1 applies before the rocket's factor: (3 + 1) * 2 = 8. The laser takes only
        // the +1.
        Assert.Equal(8, _calculator.GetProjectilesPerShot(Rocket));
        // A laser's damage counts once per shot, a rocket's once per projectile: 200 + 8 * 120 =
        // 1160.
        Assert.Equal(200 + (8 * 60 * 2), _calculator.GetWeaponDamageAll(ETargetType.Mob));
    }

    [Fact]
    public void A_passive_girl_counts_while_owned_even_when_not_installed()
    {
        _f.Configs.ShipsManager.Items["s1"].Shield.Add(300);
        // She is only owned and put in no slot. At level 1 her shield value is 40, not the 10 of
        // level 0.
        _f.User.GirlsManager.Items[5] = new ItemGirl { UniqueID = 5, ConfigID = CombatConfigs.PassiveGirl, Level = 1 };

        Assert.Equal(300 + 40, _calculator.CalcMaxShield(_f.Configs.ShipsManager.Items["s1"], _f.Ship));
    }

    [Fact]
    public void A_girl_in_an_ability_slot_counts_only_while_her_ability_is_active()
    {
        _f.User.GirlsManager.Items[6] = new ItemGirl { UniqueID = 6, ConfigID = CombatConfigs.AbilityGirl, Level = 1 };
        _f.Ship.GetSelectedConfig().AbilitiesSlots.Add(new AbilitySlot { InstalledItemId = 6 });

        Assert.Equal(1.2f, _calculator.CalcWeaponCooldown(Laser));
        // The same calculator is asked again after the change, so the modifier has to be worked
        // out per call.
        _abilities.Active.Add(6);
        Assert.Equal(1.2f * 0.5f, _calculator.CalcWeaponCooldown(Laser));
    }

    [Fact]
    public void An_expired_enrichment_is_ignored_and_cleaned_up_once_and_another_type_changes_nothing()
    {
        // No shots left means expired. If it still counted, its factor of 10 would stand out in
        // the result.
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 0, ValuePercent = 10f });
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Rocket, Shots = 5, ValuePercent = 3f });
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 5, ValuePercent = 1.5f });

        // Only the laser enrichment with shots left applies: 200 * 1.5 = 300.
        Assert.Equal(300, _calculator.GetWeaponDamage(ETargetType.Mob, Laser));
        // Asking for the damage has a side effect: the expired entry is removed, and the server is
        // told of it once.
        Assert.Equal(2, _f.User.EnrichmentManager.Items.Count);
        Assert.Single(_f.Server.Names, n => n.Contains("EnrichmentCleanUp", StringComparison.Ordinal));
    }

    [Fact]
    public void The_max_speed_switch_gives_the_highest_last_level_speed_of_all_ship_types()
    {
        Assert.False(_calculator.EnableMaxSpeedCheat);
        Assert.Equal(5f, _calculator.ApplySpeedMods(5f));

        _switches.EnableMaxSpeedCheat = true;

        // The given speed is ignored while the switch is on. The 9 is the last speed of "s9", a
        // ship the player does not fly.
        Assert.Equal(9f, _calculator.ApplySpeedMods(5f));
    }

    [Fact]
    public void Accuracy_takes_the_rocket_ammunition_and_the_accuracy_modifiers()
    {
        Fit(CombatConfigs.Module("acc", EModificatorType.AccuracyAll, EChangeModType.Add, 0.05f));

        // Compared to five decimals, as sums of floats such as 0.8 and 0.05 are not exact.
        Assert.Equal(0.85f, _calculator.GetWeaponAccuracy(Laser), 5);
        Assert.Equal(0.5f + 0.1f + 0.05f, _calculator.GetWeaponAccuracy(Rocket), 5);
    }

    [Fact]
    public void A_missing_weapon_or_ammunition_gives_zero_with_its_error()
    {
        // The first weapon is the laser; no config has ammunition of this id. The id -5 below
        // belongs to no weapon.
        _f.Ship.Weapons[0].ChoosenAmmoID = "gone";

        Assert.Equal(0, _calculator.GetWeaponDamage(ETargetType.Mob, Laser));
        Assert.Equal(0, _calculator.GetProjectilesPerShot(-5));
        Assert.Equal(0f, _calculator.CalcWeaponDistance(-5));
        Assert.Null(_calculator.GetWeaponByUniqueID(-5));
        // The errors are part of the contract: zero alone would not tell a missing config from a
        // weapon without damage.
        Assert.Contains("configAmmo not found with choosenAmmoID: gone", _f.Errors);
        Assert.Contains("weaponItem not found with weaponUniqId: -5", _f.Errors);
        Assert.Contains("weapon config not found with weaponUniqId: -5", _f.Errors);
    }

    [Fact]
    public void A_shot_spends_the_projectiles_of_the_weapon_as_ammunition()
    {
        _f.User.WeaponAmmosManager.AddAmmo(new PriceItem { Id = "ra", Count = 10, Type = ECurrencyType.Ammo });

        Assert.True(_calculator.ShotWeapon(Rocket));

        // One shot costs as many units as it has projectiles, 10 - 3 = 7.
        Assert.Equal(7, _f.User.WeaponAmmosManager.GetCount("ra"));
    }

    /// <summary>
    /// Creates an owned item of the module and puts its id in a new slot of the selected ship
    /// setup. The module's config must be registered before the calculator reads it.
    /// </summary>
    private void Fit(string moduleId, bool locked = false) =>
        _f.Ship.GetSelectedConfig().ModulesSlots.Add(new ModuleSlot { SlotFilter = EModuleType.Energy, Locked = locked, InstalledItemId = _f.Module(moduleId) });

    /// <summary>
    /// Registers the config first, since the other overload refers to the module by id only.
    /// </summary>
    private void Fit(ConfigModule module)
    {
        _f.Configs.ModulesManager.Items[module.Id] = module;
        Fit(module.Id);
    }
}
