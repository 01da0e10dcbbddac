// The hand-written half of the generated GirlsManager: the girl cards owned under their unique ids.
namespace Generated.Model;

public sealed partial class GirlsManager : IOwnedItemStore<ItemGirl>
{
    /// <summary>Stores the card itself under a new unique id; refuses only when no id is free.</summary>
    public bool TryAdd(ItemGirl value) => OwnedItemStore.TryAdd(this, value);

    public bool HasItemWithConfigId(string id) => GetItemGirlByConfigId(id) is not null;

    /// <summary>The first card of that type in store order; none when there is none.</summary>
    public ItemGirl? GetItemGirlByConfigId(string id) => OwnedItemStore.FindByConfigId(this, id);

    /// <summary>Removes one card of that type, the first in store order.</summary>
    public bool RemoveByConfigId(string id) => OwnedItemStore.RemoveByConfigId(this, id);

    /// <summary>Puts the card under the id, in the place of a present one or at the end; the counter is not moved.</summary>
    public void Update(int id, ItemGirl value) => Items[id] = value;
}
