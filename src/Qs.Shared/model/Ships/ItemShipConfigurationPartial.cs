// The hand-written half of the generated ItemShipConfiguration: building a layout, opening its slots by level, and fitting.
using ClientServer.SharedClasses;
using Generated.Balance;
using Google.Protobuf.Collections;

namespace Generated.Model;

public sealed partial class ItemShipConfiguration
{
    /// <summary>
    /// A layout with every slot of the ship's top level, all locked and empty, then opened for
    /// <paramref name="level"/>.
    /// </summary>
    public ItemShipConfiguration(ConfigShip info, int level)
        : this()
    {
        var top = info.GetMaxCountSlotsForMaxLevel();
        foreach (var entry in top.ModulesSlots)
        {
            for (var i = 0; i < entry.Count; i++)
            {
                ModulesSlots.Add(new ModuleSlot { SlotFilter = entry.ModuleType, Locked = true });
            }
        }

        foreach (var entry in top.AbilitiesSlots)
        {
            for (var i = 0; i < entry.Count; i++)
            {
                AbilitiesSlots.Add(new AbilitySlot { SlotFilter = entry.AbilityType, Locked = true });
            }
        }

        var drones = top.DronesSlots?.Count ?? 0;
        for (var i = 0; i < drones; i++)
        {
            DronesSlots.Add(new DronSlot { Locked = true });
        }

        UnlockSlotsByLevel(info, level);
    }

    /// <summary>
    /// Opens, per type listed for the level, the first slots of that type up to its count; a count
    /// of 0 or less still opens the first one. Slots are only ever opened, never locked again.
    /// </summary>
    public void UnlockSlotsByLevel(ConfigShip info, int level)
    {
        var counts = info.MaxSlotCount.GetSlotsForLevel(level);
        foreach (var entry in counts.ModulesSlots)
        {
            UnlockFirst(ModulesSlots, entry.Count, (int)entry.ModuleType);
        }

        foreach (var entry in counts.AbilitiesSlots)
        {
            UnlockFirst(AbilitiesSlots, entry.Count, (int)entry.AbilityType);
        }

        if (counts.DronesSlots is { } drones)
        {
            UnlockFirst(DronesSlots, drones.Count, filter: null);
        }
    }

    /// <summary>True when some module slot holds the id, locked or not; 0 matches an empty slot.</summary>
    public bool HasModule(int uniqueId) => Holds(ModulesSlots, uniqueId, openOnly: false);

    /// <summary>True when some ability slot holds the id, locked or not; 0 matches an empty slot.</summary>
    public bool HasAbility(int uniqueId) => Holds(AbilitiesSlots, uniqueId, openOnly: false);

    /// <summary>True when some open drone slot holds the id.</summary>
    public bool HasDroneById(int uniqueId) => Holds(DronesSlots, uniqueId, openOnly: true);

    /// <summary>True when some open drone slot is empty.</summary>
    public bool HasFreeDroneSlots() => HasDroneById(0);

    /// <summary>Fits the module into the slot at the index (replacing what is there), or with −1 into the first open, empty slot of its type.</summary>
    public void EquipModule(EModuleType moduleType, int uniqueId, int slotIndex) =>
        Equip(ModulesSlots, uniqueId, slotIndex, (int)moduleType);

    /// <summary>Takes the module out of the slot at the index, or with −1 out of the first open slot of its type that holds it.</summary>
    public void RemoveModule(EModuleType moduleType, int uniqueId, int slotIndex) =>
        Remove(ModulesSlots, uniqueId, slotIndex, (int)moduleType);

    /// <summary>Fits the card like a module; the ability type is not tested.</summary>
    public void EquipAbility(EAbilityType abilityType, int uniqueId, int slotIndex) =>
        Equip(AbilitiesSlots, uniqueId, slotIndex, filter: null);

    /// <summary>Takes the card out like a module; the ability type is not tested.</summary>
    public void RemoveAbility(EAbilityType abilityType, int uniqueId, int slotIndex) =>
        Remove(AbilitiesSlots, uniqueId, slotIndex, filter: null);

    /// <summary>Fits the drone into the first open, empty drone slot.</summary>
    public void EquipDrone(int uniqueId) => Equip(DronesSlots, uniqueId, slotIndex: -1, filter: null);

    /// <summary>Takes the drone out of the first open drone slot that holds it.</summary>
    public void RemoveDrone(int uniqueId) => Remove(DronesSlots, uniqueId, slotIndex: -1, filter: null);

    private static void UnlockFirst<TSlot>(RepeatedField<TSlot> slots, int count, int? filter)
        where TSlot : ISlot
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!PassesFilter(slot, filter))
            {
                continue;
            }

            slot.Locked = false;
            count--;
            if (count < 1)
            {
                return;
            }
        }
    }

    private static bool Holds<TSlot>(RepeatedField<TSlot> slots, int uniqueId, bool openOnly)
        where TSlot : ISlot
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.InstalledItemId == uniqueId && !(openOnly && slot.Locked))
            {
                return true;
            }
        }

        return false;
    }

    // A slot index inside the list names the one slot to try, and a fit there is forced; any other
    // index tries every slot in order, without forcing, until one accepts.
    private static void Equip<TSlot>(RepeatedField<TSlot> slots, int uniqueId, int slotIndex, int? filter)
        where TSlot : ISlot
    {
        if (slotIndex >= 0 && slotIndex < slots.Count)
        {
            EquipItem(uniqueId, slots[slotIndex], filter, force: true);
            return;
        }

        for (var i = 0; i < slots.Count; i++)
        {
            if (EquipItem(uniqueId, slots[i], filter, force: false))
            {
                return;
            }
        }
    }

    private static void Remove<TSlot>(RepeatedField<TSlot> slots, int uniqueId, int slotIndex, int? filter)
        where TSlot : ISlot
    {
        if (slotIndex >= 0 && slotIndex < slots.Count)
        {
            RemoveItem(uniqueId, slots[slotIndex], filter);
            return;
        }

        for (var i = 0; i < slots.Count; i++)
        {
            if (RemoveItem(uniqueId, slots[i], filter))
            {
                return;
            }
        }
    }

    private static bool EquipItem(int uniqueId, ISlot slot, int? filter, bool force)
    {
        if (slot.Locked || (slot.InstalledItemId > 0 && !force) || !PassesFilter(slot, filter))
        {
            return false;
        }

        slot.InstalledItemId = uniqueId;
        return true;
    }

    private static bool RemoveItem(int uniqueId, ISlot slot, int? filter)
    {
        if (slot.Locked || slot.InstalledItemId != uniqueId || !PassesFilter(slot, filter))
        {
            return false;
        }

        slot.InstalledItemId = 0;
        return true;
    }

    // Only filtered slots are ever given a filter value to test.
    private static bool PassesFilter(ISlot slot, int? filter) =>
        filter is not { } value || ((IFilteredSlot)slot).Filter == value;
}
