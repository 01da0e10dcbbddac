// The hand-written half of the generated HangarManager: the ships owned under their unique ids.
namespace Generated.Model;

public sealed partial class HangarManager : IOwnedItemStore<ItemShip>
{
    /// <summary>Stores the ship itself under a new unique id; refuses only when no id is free.</summary>
    public bool TryAdd(ItemShip value) => OwnedItemStore.TryAdd(this, value);

    public bool HasItemWithConfigId(string id) => OwnedItemStore.FindByConfigId(this, id) is not null;

    /// <summary>Removes one ship of that type, the first in store order.</summary>
    public bool RemoveByConfigId(string id) => OwnedItemStore.RemoveByConfigId(this, id);

    /// <summary>Puts the ship under the id, in the place of a present one or at the end; the counter is not moved.</summary>
    public void Update(int id, ItemShip value) => Items[id] = value;
}
