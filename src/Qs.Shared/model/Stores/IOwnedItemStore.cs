using Google.Protobuf.Collections;

namespace Generated.Model;

/// <summary>A store of owned items: the items by unique id and the counter that hands out the ids.</summary>
internal interface IOwnedItemStore<T>
    where T : class, IOwnedItem
{
    MapField<int, T> Items { get; }

    int Counter { get; set; }
}
