/*
 * Checks that ShipBounds, computed from configs and player record alone, matches what
 * ShipPerformanceCalculator gives for a ship with everything in force. Both sides read the same
 * fixture, so the test first sets up modules, girls and enrichments and only then asks either of
 * them. The values are compared pairwise and then against worked numbers, since two equal results
 * could still both be wrong.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf.WellKnownTypes;
using Qs.Client.Play.Combat;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Engine.Logging;
using Qs.Shared.Ships;

namespace Qs.Client.Tests.Play.Combat;

public sealed class ShipBoundsAgreementTests : IDisposable
{
    /// <summary>
    /// Unique ids of the ship's weapons, in the order in which CombatConfigs adds them to "s1".
    /// </summary>
    private const int Laser = 100;
    private const int Rocket = 101;

    private readonly FrontFixture _f = new(CombatConfigs.Configure);
    private readonly FakeAbilities _abilities = new();
    private readonly ShipPerformanceCalculator _calculator;

    public ShipBoundsAgreementTests() =>
        _calculator = new ShipPerformanceCalculator(new ShipSceneFixture.PlayModel(_f), new FakeShip(), _abilities, new Logger([_f.Log]).For("Calc"));

    public void Dispose() => _f.Dispose();

    [Fact]
    public void With_its_ability_running_and_its_enrichments_in_force_a_ship_of_one_weapon_per_ammunition_reaches_the_bound()
    {
        var ship = _f.Configs.ShipsManager.Items["s1"];
        ship.Shield.Add(300);
        ship.Speed.Add(5f);
        _f.Configs.ModulesManager.Items["dmg"] = CombatConfigs.Module("dmg", EModificatorType.DamagePvE, EChangeModType.Add, 30f);
        _f.Ship.GetSelectedConfig().ModulesSlots.Add(new ModuleSlot { SlotFilter = EModuleType.Energy, InstalledItemId = _f.Module("dmg") });
        _f.User.GirlsManager.Items[5] = new ItemGirl { UniqueID = 5, ConfigID = CombatConfigs.PassiveGirl, Level = 1 };
        _f.User.GirlsManager.Items[6] = new ItemGirl { UniqueID = 6, ConfigID = CombatConfigs.AbilityGirl, Level = 1 };
        _f.Ship.GetSelectedConfig().AbilitiesSlots.Add(new AbilitySlot { InstalledItemId = 6 });
        // ShipBounds receives no ability states, so the calculator can only reach the bound while
        // this girl's ability is running.
        _abilities.Active.Add(6);
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Laser, Shots = 5, ValuePercent = 1.5f });
        // Expires 60 seconds after the fixture's present time and is therefore still in force.
        _f.User.EnrichmentManager.Items.Add(new EnrichmentItem { Type = EnrichmentType.Speed, ExpirationDate = new Timestamp { Seconds = FrontFixture.Now + 60 }, ValuePercent = 1.2f });

        var bounds = ShipBounds.Of(_f.Configs, _f.User);

        Assert.Equal(_calculator.GetWeaponDamage(ETargetType.Mob, Laser), bounds.MaxDamage("la", ETargetType.Mob));
        Assert.Equal(_calculator.GetWeaponDamage(ETargetType.Player, Rocket), bounds.MaxDamage("ra", ETargetType.Player));
        Assert.Equal(_calculator.GetProjectilesPerShot(Rocket), bounds.MaxProjectiles("ra"));
        // With a single weapon per ammunition the bound's list has exactly one cooldown.
        Assert.Equal([_calculator.CalcWeaponCooldown(Laser)], bounds.Cooldowns("la"));
        Assert.Equal(_calculator.CalcWeaponDistance(Rocket), bounds.MaxDistance("ra"));
        Assert.Equal(_calculator.CalcMaxShield(ship, _f.Ship), bounds.MaxShield);
        Assert.Equal(_calculator.ApplySpeedMods(ship.GetSpeed(_f.Ship.Level)), bounds.MaxSpeed);
        // The module's addition comes before the enrichment's factor: 230 * 1.5 = 345, whereas the
        // other order would give 330.
        Assert.Equal((int)((200 + 30) * 1.5f), bounds.MaxDamage("la", ETargetType.Mob));
        // The reload of 1.2 s at the first level, halved by the ability, gives 0.6 s.
        Assert.Equal(1.2f * 0.5f, bounds.Cooldowns("la")[0]);
        Assert.Equal(5f * 1.2f, bounds.MaxSpeed);
        // The passive girl adds 40 at level 1, although she sits in no slot.
        Assert.Equal(300 + 40, bounds.MaxShield);
    }
}
