/*
 * Checks the values of ships and weapons that depend on level, plus the lookups of ships, weapons,
 * damage tables and ability slots. Per-level lists use the level as an index and repeat the last
 * entry beyond the end, while an empty list or a negative level throws. Searches differ: a missing
 * ship or weapon gives null, a missing damage table gives 0, and a slot that never opens gives -1.
 * Callers have to handle each of these results.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Balance.Configs.Items;

public sealed class ShipAndWeaponTests
{
    private static ConfigWeaponDamages Table(ETargetType target, params int[] damages)
    {
        var table = new ConfigWeaponDamages { TargetType = target };
        table.Damages.AddRange(damages.Select(d => new ConfigDamage { Damage = d }));
        return table;
    }

    private static ConfigMaxSlotCount AbilitySlots(int count) =>
        new() { AbilitiesSlots = { new ConfigMaxSlotAbility { AbilityType = EAbilityType.Default, Count = count } } };

    /// <summary>
    /// Three entries make index 2 the last, so levels 2, 5 and int.MaxValue all give 200. The top
    /// row also guards against arithmetic on the level that would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 200)]
    [InlineData(5, 200)]
    [InlineData(int.MaxValue, 200)]
    public void Per_level_values_follow_the_level_rule(int level, int expected)
    {
        var ship = new ConfigShip
        {
            Health = { 100, 150, 200 },
            Shield = { 100, 150, 200 },
            CargoSize = { 100, 150, 200 },
            Speed = { 100f, 150f, 200f },
            CostHalfRepair = { new PriceBase(), new PriceBase(), new PriceBase { Items = { new PriceItem { Count = 200 } } } },
        };
        var weapon = new ConfigWeapon { Accuracy = { 100f, 150f, 200f }, MaxDistance = { 100f, 150f, 200f }, ReloadingTime = { 100f, 150f, 200f } };

        Assert.Equal(expected, ship.GetHealth(level));
        Assert.Equal(expected, ship.GetShield(level));
        Assert.Equal(expected, ship.GetCargoSize(level));
        Assert.Equal(expected, ship.GetSpeed(level));
        Assert.Equal(level >= 2 ? 200 : 0, ship.GetCostHalfRepair(level).Items.Sum(i => i.Count));
        Assert.Equal(expected, weapon.GetAccuracy(level));
        Assert.Equal(expected, weapon.GetMaxDistance(level));
        Assert.Equal(expected, weapon.GetReloadingTime(level));
    }

    [Fact]
    public void Per_level_values_of_a_one_entry_list_serve_every_level()
    {
        // With one entry the last index is 0, so a ship whose health does not grow needs a single
        // value.
        var ship = new ConfigShip { Health = { 100 } };

        Assert.All(new[] { 0, 1, 50 }, level => Assert.Equal(100, ship.GetHealth(level)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void An_empty_list_or_a_negative_level_is_out_of_range(int level)
    {
        // The level is also stored as MaxLevel because GetMaxCountSlotsForMaxLevel takes no
        // argument and reads the level from the ship.
        var empty = new ConfigShip { MaxLevel = level };
        var filled = new ConfigShip { Health = { 100 }, CostFullRepair = { new PriceBase() }, MaxSlotCount = { new ConfigMaxSlotCount() } };
        // The mob table exists but has no damages. A matching table that is empty throws, whereas
        // a target type with no table at all gives 0.
        var weapon = new ConfigWeapon { Damage = { Table(ETargetType.Mob) } };

        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetHealth(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetSpeed(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetCostFullRepair(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.GetMaxCountSlotsForMaxLevel());
        Assert.Throws<ArgumentOutOfRangeException>(() => weapon.GetDamage(ETargetType.Mob, level));
        // A filled list does not excuse a negative level: only the upper end is clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => filled.GetHealth(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => filled.GetCostFullRepair(-1));
    }

    [Fact]
    public void Ship_lookup_is_by_exact_key_and_never_for_an_empty_id()
    {
        var ship = new ConfigShip { Id = "other-id" };
        // The key "fighter" and the ship's Id differ, so finding it by "other-id" would mean the
        // wrong value is compared.
        var manager = new ConfigShipsManager { Items = { ["fighter"] = ship, [""] = new ConfigShip() } };

        Assert.Same(ship, manager.GetShipById("fighter"));
        Assert.Null(manager.GetShipById("Fighter"));
        Assert.Null(manager.GetShipById("other-id"));
        Assert.Null(manager.GetShipById(""));
        Assert.Null(manager.GetShipById(null));
    }

    [Fact]
    public void Weapon_lookup_takes_the_first_exact_id()
    {
        // ProjectilesPerShot tells the two "gun" entries apart, and the first in the list has to
        // be returned.
        var first = new ConfigWeapon { Id = "gun", ProjectilesPerShot = 1 };
        var ship = new ConfigShip { Weapons = { new ConfigWeapon { Id = "rocket" }, first, new ConfigWeapon { Id = "gun", ProjectilesPerShot = 2 } } };

        Assert.Same(first, ship.GetWeaponById("gun"));
        Assert.Null(ship.GetWeaponById("Gun"));
        Assert.Null(new ConfigShip().GetWeaponById("gun"));
    }

    [Theory]
    [InlineData(ETargetType.Mob, 0, 10)]
    [InlineData(ETargetType.Mob, 1, 20)]
    [InlineData(ETargetType.Mob, 8, 20)]
    [InlineData(ETargetType.Player, 0, 0)]
    [InlineData(ETargetType.Player, 8, 0)]
    public void Damage_comes_from_the_first_table_of_the_target_type(ETargetType target, int level, int expected)
    {
        // The second mob table, with 99, must be ignored. Level 8 reads the last damage of the
        // first table, 20, and the player target has no table, hence 0 at any tested level.
        var weapon = new ConfigWeapon { Damage = { Table(ETargetType.Mob, 10, 20), Table(ETargetType.Mob, 99) } };

        Assert.Equal(expected, weapon.GetDamage(target, level));
    }

    /// <summary>
    /// Slot indexes start at zero, so index 1 needs two slots, which the counts 1, 1, 2 first reach
    /// at level 2. Index 2 would need three and gives -1. The int.MaxValue row catches a comparison
    /// with index plus one, which would wrap to a negative number and let any count pass.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, -1)]
    [InlineData(int.MaxValue, -1)]
    public void Ability_slot_opens_at_the_first_level_counting_enough_slots(int slotIndex, int expected)
    {
        var ship = new ConfigShip { MaxSlotCount = { AbilitySlots(1), AbilitySlots(1), AbilitySlots(2) } };

        Assert.Equal(expected, ship.GetUnlockLevelAbilitySlot(slotIndex, EAbilityType.Default));
        Assert.Equal(-1, new ConfigShip().GetUnlockLevelAbilitySlot(slotIndex, EAbilityType.Default));
    }

    [Fact]
    public void Top_level_slots_are_read_at_the_maximum_level()
    {
        // MaxLevel 10 exceeds the four entries, so the top level is clamped to index 3 by the same
        // rule as other levels.
        var ship = new ConfigShip { MaxLevel = 10, MaxSlotCount = { AbilitySlots(1), AbilitySlots(2), AbilitySlots(3), AbilitySlots(4) } };

        Assert.Same(ship.MaxSlotCount[3], ship.GetMaxCountSlotsForMaxLevel());
    }
}
