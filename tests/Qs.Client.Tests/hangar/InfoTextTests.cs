/*
 * Checks the texts the hangar's info viewers build for modifiers, ammunition, ships, abilities and
 * drones, and the fill and caption of the progress bars. A small English table turns each key into
 * a short line, so the expected strings show the computed numbers directly. Viewers append to a
 * StringBuilder and end each line with a line feed, which is why a split text finishes with an
 * empty entry. Values are lists indexed by level, and much of what is tested is the choice of
 * entry when the level runs past the end.
 */
using System.Text;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Info;
using Qs.Client.Services.Localization;
using Qs.Engine.Localization;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Hangar;

public sealed class InfoTextTests
{
    /// <summary>
    /// Modifier texts take their value at {0}, the others at named marks such as {N}, so both ways
    /// of filling a text are exercised.
    /// </summary>
    private readonly LocalizationHelper _localization = new(new LocalizationTable(
        [new LocalizationLanguage("English", enabled: true, new Dictionary<string, string>
        {
            ["Mod_DamagePvE"] = "Damage {0}",
            ["Mod_Health"] = "Health {0}",
            ["DamageDescr"] = "Damage {N}",
            ["Options"] = "Options",
            ["Description"] = "Description",
            ["ShipBaseDamage"] = "Damage {LaserD}/{RocketD}",
            ["StrengthDescr"] = "Hull {N}",
            ["ShieldsDescr"] = "Shield {N}",
            ["SpeedDescr"] = "Speed {N}",
            ["CargoDescr"] = "Cargo {N}",
            ["ArmamentSlotsCountDescr"] = "Arm {N}",
            ["EnergySlotsCountDescr"] = "Energy {N}",
            ["TechSlotsCountDescr"] = "Tech {N}",
            ["AbilitySlotsCountDescr"] = "Ability {N}",
            ["ActiveMods"] = "Active",
            ["Level"] = "Level",
            ["MaxSlots"] = "Slots {N}",
        })],
        "English"), new Logger());

    /// <summary>
    /// The four arithmetic changes have a sign; Max, Min and Average give an empty one and do not
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(EChangeModType.Add, "+")]
    [InlineData(EChangeModType.Minus, "-")]
    [InlineData(EChangeModType.Mul, "x")]
    [InlineData(EChangeModType.Divide, "/")]
    [InlineData(EChangeModType.Max, "")]
    [InlineData(EChangeModType.Min, "")]
    [InlineData(EChangeModType.Average, "")]
    public void Each_change_type_has_its_sign(EChangeModType type, string sign) => Assert.Equal(sign, InfoText.ChangeTypeAddToString(type));

    /// <summary>
    /// The cast makes a value outside the enum's names. The exception must also carry the name of
    /// the offending parameter.
    /// </summary>
    [Fact]
    public void An_unknown_change_type_is_an_argument_error() =>
        Assert.Equal("changeModType", Assert.Throws<ArgumentException>(() => InfoText.ChangeTypeAddToString((EChangeModType)99)).ParamName);

    /// <summary>
    /// Of the three values level 0 takes the first, 1, and level 2 the last, 3. Level 7 is past the
    /// end and stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0, "Damage +1")]
    [InlineData(2, "Damage +3")]
    [InlineData(7, "Damage +3")]
    public void A_modifier_line_takes_the_value_of_the_level_and_the_last_one_past_the_end(int level, string line)
    {
        var modificator = new Modificator { ModificatorType = EModificatorType.DamagePvE, IsChangeTypeAdd = EChangeModType.Add, Value = { 1f, 2f, 3f } };

        Assert.Equal(line, InfoText.GetModString(modificator, level, _localization));
    }

    /// <summary>
    /// With an empty value list the placeholder becomes empty, sign included, and the blank before
    /// it stays at the end of the line.
    /// </summary>
    [Fact]
    public void A_modifier_without_values_reads_with_an_empty_value() =>
        Assert.Equal("Health ", InfoText.GetModString(new Modificator { ModificatorType = EModificatorType.Health }, 0, _localization));

    /// <summary>
    /// The multiplier is shown as a gain over 1, so 1.5 reads (1.5 - 1) * 100 = +50%. Asking for
    /// detail puts the header in front and leaves the damage line the same.
    /// </summary>
    [Theory]
    [InlineData(false, "Damage +50%\n")]
    [InlineData(true, "<b>Options</b><line-height=130%>\n<line-height=100%>Damage +50%\n")]
    public void Laser_ammunition_starts_with_its_damage_or_with_the_options_header_when_detailed(bool detail, string text)
    {
        var builder = new StringBuilder();
        AmmoInfoViewer.FillData(builder, new ConfigAmmoBase { Id = "a", Laser = new ConfigAmmoLaser { DamageMultiplier = 1.5f } }, detail, _localization);

        Assert.Equal(text, builder.ToString());
    }

    /// <summary>
    /// The config has an id but neither a laser nor another kind set, so there is nothing to
    /// describe, and the viewer throws.
    /// </summary>
    [Fact]
    public void Ammunition_of_no_kind_is_an_argument_error() =>
        Assert.Throws<ArgumentException>(() => AmmoInfoViewer.FillData(new StringBuilder(), new ConfigAmmoBase { Id = "a" }, false, _localization));

    [Fact]
    public void A_ship_past_its_slot_levels_writes_five_lines_with_the_last_values_then_the_slot_error()
    {
        var ship = Ship();
        var builder = new StringBuilder();

        ShipInfoViewer.FillData(builder, ship, 6, _localization);

        // Level 6 is past each list, so the stats fall back to their last entries: lasers 12 + 2 =
        // 14, rocket 5, hull 300. The slot list has five entries, for levels 0 to 4, and gets no
        // such fallback: the error text replaces the slot lines.
        Assert.Equal(["Damage 14/5", "Hull 300", "Shield 30", "Speed 2.5", "Cargo 50", ShipInfoViewer.SlotsError, ""], builder.ToString().Split('\n'));
    }

    [Fact]
    public void A_ship_within_its_levels_lists_its_slots_with_minus_one_for_a_missing_kind()
    {
        var builder = new StringBuilder();

        ShipInfoViewer.FillData(builder, Ship(), 0, _localization);

        // At level 0 the lasers add up to 10 + 1 = 11 and the ability slots to 1 + 2 = 3. The slot
        // table has no entry for armament, which reads as -1 and not as 0.
        Assert.Equal(["Damage 11/5", "Hull 100", "Shield 10", "Speed 1.5", "Cargo 20", "Arm -1", "Energy 2", "Tech 1", "Ability 3", ""], builder.ToString().Split('\n'));
    }

    /// <summary>
    /// At level 1 the health modifier would be worth 5, but its first value, 0, decides and the
    /// line is dropped. The damage modifier starts at 1, so it stays and shows its value for level
    /// 1, which is 2.
    /// </summary>
    [Fact]
    public void An_ability_leaves_out_a_modifier_whose_first_value_is_0_at_every_level()
    {
        var group = new ActiveModificatorsGroup
        {
            Modificators =
            {
                new Modificator { ModificatorType = EModificatorType.Health, Value = { 0f, 5f } },
                new Modificator { ModificatorType = EModificatorType.DamagePvE, Value = { 1f, 2f } },
            },
        };
        var girl = new ConfigGirl { Id = "g", Ability = new ConfigGirlAbility { ActiveModificators = { group } } };
        var builder = new StringBuilder();

        ConfigAbilityViewer.FillData(builder, girl, false, 1, _localization);

        Assert.Equal("\nActive\nDamage +2\n", builder.ToString());
    }

    /// <summary>
    /// With showLevel off the text starts at the modifier line, and showMaxSlots adds the closing
    /// line from MaxModules.
    /// </summary>
    [Fact]
    public void A_drone_by_type_has_no_level_line_and_ends_with_its_slot_line()
    {
        var drone = new ConfigDrone { Id = "d", MaxModules = 2, PassiveModificators = new PassiveModificatorsGroup { Modificators = { new Modificator { ModificatorType = EModificatorType.Health, Value = { 4f } } } } };
        var builder = new StringBuilder();

        ConfigDroneViewer.FillData(builder, drone, false, 0, showLevel: false, showMaxSlots: true, _localization);

        Assert.Equal("Health +4\nSlots 2\n", builder.ToString());
    }

    /// <summary>
    /// A target of 0 counts as complete and reads "Max". 1/1000 = 0.001 is lifted to MinFill, and
    /// 150/100 is held at a full bar, while the caption keeps the unadjusted numbers in both cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, "Max")]
    [InlineData(1, 1000, HangarTopValues.MinFill, "1/1000")]
    [InlineData(150, 100, 1f, "150/100")]
    [InlineData(50, 100, 0.5f, "50/100")]
    public void A_bar_is_full_at_no_target_never_emptier_than_its_floor_and_shows_the_real_numbers(int current, int target, float fill, string text)
    {
        Assert.Equal(fill, HangarTopValues.Fill(current, target), 5);
        Assert.Equal(text, HangarTopValues.FillText(current, target));
    }

    /// <summary>
    /// Builds a ship whose lists differ in length, so that one level can be inside some and past
    /// the end of others. Two lasers check that damage is summed over weapons of a type, and the
    /// rocket that the types stay apart.
    /// </summary>
    private static ConfigShip Ship()
    {
        var weapon = new ConfigWeapon
        {
            WeaponType = EWeaponType.Wlaser,
            Damage =
            {
                new ConfigWeaponDamages { TargetType = ETargetType.Mob, Damages = { new ConfigDamage { Damage = 10 }, new ConfigDamage { Damage = 12 } } },
                new ConfigWeaponDamages { TargetType = ETargetType.Player, Damages = { new ConfigDamage { Damage = 99 } } },
            },
        };
        var second = new ConfigWeapon { WeaponType = EWeaponType.Wlaser, Damage = { new ConfigWeaponDamages { TargetType = ETargetType.Mob, Damages = { new ConfigDamage { Damage = 1 }, new ConfigDamage { Damage = 2 } } } } };
        var rocket = new ConfigWeapon { WeaponType = EWeaponType.Wrocket, Damage = { new ConfigWeaponDamages { TargetType = ETargetType.Mob, Damages = { new ConfigDamage { Damage = 5 } } } } };
        // Holds energy and tech but no armament, and two ability entries whose counts have to be
        // added.
        var slots = new ConfigMaxSlotCount
        {
            ModulesSlots = { new ConfigMaxSlotModule { ModuleType = EModuleType.Energy, Count = 2 }, new ConfigMaxSlotModule { ModuleType = EModuleType.Tech, Count = 1 } },
            AbilitiesSlots = { new ConfigMaxSlotAbility { Count = 1 }, new ConfigMaxSlotAbility { Count = 2 } },
        };
        return new ConfigShip
        {
            Id = "s",
            Weapons = { weapon, second, rocket },
            Health = { 100, 200, 300 },
            Shield = { 10, 20, 30 },
            Speed = { 1.5f, 2.5f },
            CargoSize = { 20, 50 },
            MaxSlotCount = { slots, slots, slots, slots, slots },
        };
    }
}
