/*
 * Rebuilds the given builder with a ship's statistics at a level counted from 0. FillData writes
 * the damage, hull, shield, speed and cargo lines first, and then the slot lines from the
 * MaxSlotCount entry of exactly that level. Damage falls back to the last known value above its
 * range, but slot counts do not: a level without an entry is logged and replaces the slot lines
 * with SlotsError.
 */
using System.Text;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Engine.Logging;

namespace Qs.Client.Hangar.Info;

/// <summary>A ship's text: base damage, hull, shield, speed, cargo and its slot counts at a level.</summary>
public static class ShipInfoViewer
{
    /// <summary>
    /// Written to the text as it stands, without translation.
    /// </summary>
    public const string SlotsError = "Slots: ??error??";

    /// <summary>The summed damage of the ship's weapons of a type against a target type at a level (each entry's last value past its end).</summary>
    public static int GetWeaponDamage(ConfigShip ship, EWeaponType weaponType, ETargetType targetType, int level)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var sum = 0;
        foreach (var weapon in ship.Weapons)
        {
            if (weapon.WeaponType != weaponType)
            {
                continue;
            }

            foreach (var entry in weapon.Damage)
            {
                if (entry.TargetType == targetType && entry.Damages.Count > 0)
                {
                    // Every matching weapon adds its share. With one laser at 10 and 20 and
                    // another at only 5, level 1 gives 20 + 5 = 25.
                    sum += entry.Damages[Math.Min(entry.Damages.Count - 1, level)].Damage;
                }
            }
        }

        return sum;
    }

    /// <summary>The count of the first slot entry of the module type; -1 when there is none.</summary>
    public static int CountModulesSlotInShipConfig(ConfigMaxSlotCount slots, EModuleType moduleType)
    {
        ArgumentNullException.ThrowIfNull(slots);
        foreach (var slot in slots.ModulesSlots)
        {
            if (slot.ModuleType == moduleType)
            {
                // Later entries of the same type are not added.
                return slot.Count;
            }
        }

        // Keeps a missing entry distinct from one whose count is 0.
        return -1;
    }

    /// <summary>
    /// The log is optional; without it a missing slot entry shows only in the text.
    /// </summary>
    public static void FillData(StringBuilder builder, ConfigShip ship, int level, LocalizationHelper localization, LogChannel? log = null)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(localization);
        builder.Clear();
        // Translate takes name and value pairs here, so "LaserD" and "RocketD" must match the
        // placeholders in the translation. Both sums are the damage against mobs.
        InfoText.Line(builder, localization.Translate(
            "ShipBaseDamage",
            "LaserD", GetWeaponDamage(ship, EWeaponType.Wlaser, ETargetType.Mob, level),
            "RocketD", GetWeaponDamage(ship, EWeaponType.Wrocket, ETargetType.Mob, level)));
        InfoText.Line(builder, localization.Translate("StrengthDescr", "N", ship.GetHealth(level)));
        InfoText.Line(builder, localization.Translate("ShieldsDescr", "N", ship.GetShield(level)));
        InfoText.Line(builder, localization.Translate("SpeedDescr", "N", InfoText.General(ship.GetSpeed(level))));
        InfoText.Line(builder, localization.Translate("CargoDescr", "N", ship.GetCargoSize(level)));
        // With 3 entries, levels 0 to 2 pass and level 3 fails. The lines already written stay in
        // the builder.
        if (level < 0 || level >= ship.MaxSlotCount.Count)
        {
            log?.Error("The ship " + ship.Id + " has no slot counts for level " + level);
            InfoText.Line(builder, SlotsError);
            return;
        }

        var slots = ship.MaxSlotCount[level];
        InfoText.Line(builder, localization.Translate("ArmamentSlotsCountDescr", "N", CountModulesSlotInShipConfig(slots, EModuleType.Armament)));
        InfoText.Line(builder, localization.Translate("EnergySlotsCountDescr", "N", CountModulesSlotInShipConfig(slots, EModuleType.Energy)));
        InfoText.Line(builder, localization.Translate("TechSlotsCountDescr", "N", CountModulesSlotInShipConfig(slots, EModuleType.Tech)));
        // Ability slots are summed over all entries, and an empty list gives 0.
        InfoText.Line(builder, localization.Translate("AbilitySlotsCountDescr", "N", slots.AbilitiesSlots.Sum(s => s.Count)));
    }
}
