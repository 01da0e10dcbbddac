// The hand-written half of the generated ItemDrone: building a drone and its own module slots.
using Generated.Balance;

namespace Generated.Model;

public sealed partial class ItemDrone : IOwnedItem
{
    /// <summary>A new drone of that type: its module slots open, for energy modules, and empty.</summary>
    public ItemDrone(ConfigDrone config)
        : this()
    {
        ConfigID = config.Id;
        for (var i = 0; i < config.MaxModules; i++)
        {
            ModulesSlots.Add(new ModuleSlot { SlotFilter = EModuleType.Energy });
        }
    }

    /// <summary>
    /// Puts <paramref name="replaceId"/> into the first module slot holding
    /// <paramref name="findId"/> (0 finds an empty slot); false, and no change, when none does.
    /// Neither the lock nor the filter is tested.
    /// </summary>
    public bool ReplaceInstalledItemIdInSlot(int findId, int replaceId)
    {
        for (var i = 0; i < ModulesSlots.Count; i++)
        {
            var slot = ModulesSlots[i];
            if (slot.InstalledItemId == findId)
            {
                slot.InstalledItemId = replaceId;
                return true;
            }
        }

        return false;
    }
}
