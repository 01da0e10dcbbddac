// The hand-written half of the generated ItemShipConfiguration: the passive modifiers its fitted equipment contributes.
using Generated.Balance;

namespace Generated.Model;

public sealed partial class ItemShipConfiguration
{
    // Refilled by every collection and handed to the caller; not part of the message.
    private List<Modificator>? _tmpList;

    /// <summary>
    /// The passive modifiers of that type, in the order callers fold them into a stat: the modules
    /// of the open module slots, then per open drone slot the drone followed by its modules. Items
    /// or configurations that are missing add nothing. The list is this layout's own and is
    /// overwritten by the next call.
    /// </summary>
    public IReadOnlyList<Modificator> GetPasiveModificatorsWithModType(
        EModificatorType type,
        ConfigModulesManager configModules,
        ModulesManager modules,
        ConfigDronesManager configDrones,
        DronesManager drones)
    {
        var list = _tmpList ??= [];
        list.Clear();
        AddModules(list, ModulesSlots, type, configModules, modules);
        for (var i = 0; i < DronesSlots.Count; i++)
        {
            var slot = DronesSlots[i];
            if (slot.Locked || !drones.Items.TryGetValue(slot.InstalledItemId, out var drone))
            {
                continue;
            }

            TryAddPassiveModifer(list, configDrones.GetDroneById(drone.ConfigID)?.PassiveModificators, type);
            AddModules(list, drone.ModulesSlots, type, configModules, modules);
        }

        return list;
    }

    /// <summary>True when a module in an open module slot of the layout carries a passive modifier of that type; drones are not looked at.</summary>
    public bool HasModuleWithType(EModificatorType type, ModulesManager modules, ConfigModulesManager configModules)
    {
        for (var i = 0; i < ModulesSlots.Count; i++)
        {
            var slot = ModulesSlots[i];
            if (slot.InstalledItemId == 0 || slot.Locked || !modules.Items.TryGetValue(slot.InstalledItemId, out var module))
            {
                continue;
            }

            if (configModules.GetModuleById(module.ConfigID)?.PassiveModificators is { } group && group.HasPassiveModWithType(type))
            {
                return true;
            }
        }

        return false;
    }

    private static void AddModules(
        List<Modificator> list,
        IReadOnlyList<ModuleSlot> slots,
        EModificatorType type,
        ConfigModulesManager configModules,
        ModulesManager modules)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.Locked && modules.Items.TryGetValue(slot.InstalledItemId, out var module))
            {
                TryAddPassiveModifer(list, configModules.GetModuleById(module.ConfigID)?.PassiveModificators, type);
            }
        }
    }

    // The configuration entries themselves are appended, in the group's order; nothing is copied.
    private static void TryAddPassiveModifer(List<Modificator> list, PassiveModificatorsGroup? group, EModificatorType type)
    {
        if (group is null)
        {
            return;
        }

        var modificators = group.Modificators;
        for (var i = 0; i < modificators.Count; i++)
        {
            if (modificators[i].ModificatorType == type)
            {
                list.Add(modificators[i]);
            }
        }
    }
}
