using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Ships;

public readonly partial struct ShipPerformance
{
    /// <summary>The value after the equipment's passive modifiers, the running abilities and the passive girl cards.</summary>
    public float ApplyMods(float value, EModificatorType type)
    {
        value = ApplyEquipment(value, type);
        value = ApplyShipAbilities(value, type);
        return ApplyPassiveGirls(configs, record, value, type);
    }

    /// <summary>Each valid enrichment of the type multiplies the value; every stored one is asked for its validity, in order.</summary>
    public float ApplyEnrichment(float value, EnrichmentType type) => ApplyEnrichment(record, activity, value, type);

    /// <summary>The enrichments alone, for a record without an active ship.</summary>
    public static float ApplyEnrichment(User record, IShipActivity activity, float value, EnrichmentType type)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(activity);
        foreach (var item in record.EnrichmentManager.Items)
        {
            if (activity.IsEnrichmentValid(item) && item.Type == type)
            {
                item.Apply(ref value);
            }
        }

        return value;
    }

    /// <summary>A modifier without values has nothing to change; a negative level reads the first value.</summary>
    private static float Apply(Modificator? modificator, float value, int level) =>
        modificator is null || modificator.Value.Count == 0 ? value : modificator.Apply(value, Math.Max(0, level));

    /// <summary>The per-level entry by the level rule; an empty table reads 0.</summary>
    private static float At(IReadOnlyList<float> values, int level) =>
        values.Count == 0 ? 0f : values[Math.Clamp(level, 0, values.Count - 1)];

    private static float At(IReadOnlyList<int> values, int level) =>
        values.Count == 0 ? 0f : values[Math.Clamp(level, 0, values.Count - 1)];

    private static float DamageAt(ConfigWeapon config, ETargetType targetType, int level)
    {
        foreach (var table in config.Damage)
        {
            if (table.TargetType == targetType)
            {
                return table.Damages.Count == 0 ? 0f : table.Damages[Math.Clamp(level, 0, table.Damages.Count - 1)].Damage;
            }
        }

        return 0f;
    }

    private static bool Contains(IReadOnlyList<EModificatorType> pack, EModificatorType type)
    {
        for (var i = 0; i < pack.Count; i++)
        {
            if (pack[i] == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every owned girl card of the passive kind counts, installed or not, at its level.</summary>
    private static float ApplyPassiveGirls(GameplayConfigs configs, User record, float value, EModificatorType type)
    {
        if (configs.GirlsCollection is not { } girls)
        {
            return value;
        }

        foreach (var girl in record.GirlsManager.Items.Values)
        {
            if (girls.GetGirlById(girl.ConfigID) is not { TypeCase: ConfigGirl.TypeOneofCase.GirlPassiveModificators } config
                || config.GirlPassiveModificators.PassiveModificators is not { } group)
            {
                continue;
            }

            foreach (var modificator in group.Modificators)
            {
                if (modificator.ModificatorType == type)
                {
                    value = Apply(modificator, value, girl.Level);
                }
            }
        }

        return value;
    }

    /// <summary>The passive modifiers of the fitted modules and drones, at the ship's level.</summary>
    private float ApplyEquipment(float value, EModificatorType type)
    {
        if (ship.SelectedConfigOrNone() is not { } layout)
        {
            return value;
        }

        var modificators = layout.GetPasiveModificatorsWithModType(type, configs.ModulesManager, record.ModulesManager, configs.DronesManager, record.DronesManager);
        for (var i = 0; i < modificators.Count; i++)
        {
            value = Apply(modificators[i], value, ship.Level);
        }

        return value;
    }

    /// <summary>The modifiers of the running abilities of the girl cards in the open ability slots, in slot order, each at its card's level.</summary>
    private float ApplyShipAbilities(float value, EModificatorType type)
    {
        if (ship.SelectedConfigOrNone() is not { } layout)
        {
            return value;
        }

        foreach (var slot in layout.AbilitiesSlots)
        {
            if (slot.Locked
                || !record.GirlsManager.Items.TryGetValue(slot.InstalledItemId, out var girl)
                || configs.GirlsCollection?.GetGirlById(girl.ConfigID) is not { TypeCase: ConfigGirl.TypeOneofCase.Ability } config
                || config.Ability.ActiveModificators.Count == 0
                || !activity.IsAbilityRunning(girl.UniqueID))
            {
                continue;
            }

            var groups = config.Ability.ActiveModificators;
            var group = groups[Math.Clamp(girl.Level, 0, groups.Count - 1)];
            foreach (var modificator in group.Modificators)
            {
                if (modificator.ModificatorType == type)
                {
                    value = Apply(modificator, value, girl.Level);
                }
            }
        }

        return value;
    }
}
