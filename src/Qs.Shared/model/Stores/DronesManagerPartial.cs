// The hand-written half of the generated DronesManager: the drones owned under their unique ids.
namespace Generated.Model;

public sealed partial class DronesManager : IOwnedItemStore<ItemDrone>
{
    /// <summary>Stores the drone itself under a new unique id; refuses only when no id is free.</summary>
    public bool TryAdd(ItemDrone value) => OwnedItemStore.TryAdd(this, value);

    public bool HasItemWithConfigId(string id) => OwnedItemStore.FindByConfigId(this, id) is not null;

    /// <summary>Removes one drone of that type, the first in store order.</summary>
    public bool RemoveByConfigId(string id) => OwnedItemStore.RemoveByConfigId(this, id);
}
