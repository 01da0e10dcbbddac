namespace Generated.Model;

/// <summary>The add, look-up and remove rules that the four owned-item stores share.</summary>
internal static class OwnedItemStore
{
    /// <summary>The highest id handed out; the counter never hands out 0 or <see cref="int.MaxValue"/>.</summary>
    public const int LastId = int.MaxValue - 1;

    /// <summary>
    /// Stores the item object itself under the counter's id, or the first free id after it (past
    /// <see cref="LastId"/> the ids start again at 1), and moves the counter past it. Refuses only
    /// when no id is free. The item carries the id it was stored or refused under.
    /// </summary>
    public static bool TryAdd<T>(IOwnedItemStore<T> store, T value)
        where T : class, IOwnedItem
    {
        var items = store.Items;
        var start = store.Counter is >= 1 and <= LastId ? store.Counter : 1;
        var id = start;
        while (items.ContainsKey(id))
        {
            id = id == LastId ? 1 : id + 1;
            if (id == start)
            {
                value.UniqueID = start;
                store.Counter = start;
                return false;
            }
        }

        value.UniqueID = id;
        items.Add(id, value);
        store.Counter = id + 1;
        return true;
    }

    /// <summary>The first item of that configuration id in store order; none when there is none.</summary>
    public static T? FindByConfigId<T>(IOwnedItemStore<T> store, string configId)
        where T : class, IOwnedItem
    {
        foreach (var entry in store.Items)
        {
            if (string.Equals(entry.Value.ConfigID, configId, StringComparison.Ordinal))
            {
                return entry.Value;
            }
        }

        return null;
    }

    /// <summary>How many items of that configuration id the store holds.</summary>
    public static int CountByConfigId<T>(IOwnedItemStore<T> store, string configId)
        where T : class, IOwnedItem
    {
        var count = 0;
        foreach (var entry in store.Items)
        {
            if (string.Equals(entry.Value.ConfigID, configId, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Removes one item of that configuration id, the first in store order, by its unique id.</summary>
    public static bool RemoveByConfigId<T>(IOwnedItemStore<T> store, string configId)
        where T : class, IOwnedItem =>
        FindByConfigId(store, configId) is { } item && store.Items.Remove(item.UniqueID);
}
