// The hand-written half of the generated ModulesManager: the modules owned under their unique ids, and selling one.
using Generated.Balance;

namespace Generated.Model;

public sealed partial class ModulesManager : IOwnedItemStore<ItemModule>
{
    /// <summary>Stores the module itself under a new unique id; refuses only when no id is free.</summary>
    public bool TryAdd(ItemModule value) => OwnedItemStore.TryAdd(this, value);

    /// <summary>Adds a new module of that type at level 0, not viewed.</summary>
    public bool TryAddWithConfigId(string configId) => TryAdd(new ItemModule { ConfigID = configId });

    public bool HasItemWithConfigId(string id) => OwnedItemStore.FindByConfigId(this, id) is not null;

    /// <summary>Removes one module of that type, the first in store order.</summary>
    public bool RemoveByConfigId(string id) => OwnedItemStore.RemoveByConfigId(this, id);

    /// <summary>
    /// Removes the module and answers its type's sell price (none when the type has none). The
    /// caller grants the price and clears the slots that hold the module. A missing module or type
    /// is refused with an error and nothing changes.
    /// </summary>
    public (PriceBase? Price, ModelError? Error) SellItem(ConfigModulesManager configManager, int uniqId)
    {
        if (!Items.TryGetValue(uniqId, out var module))
        {
            return (null, new ModelError("not enough modules " + uniqId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        if (!configManager.Items.TryGetValue(module.ConfigID, out var config))
        {
            return (null, new ModelError("not found config for " + module.ConfigID));
        }

        Items.Remove(uniqId);
        return (config.SellPrice, null);
    }
}
