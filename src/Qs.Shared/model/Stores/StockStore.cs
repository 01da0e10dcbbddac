using Google.Protobuf.Collections;
using Utils;

namespace Generated.Model;

/// <summary>The stock rules that the cargo hold and the ammunition store share, over their maps.</summary>
internal static class StockStore
{
    public static int GetCount<T>(MapField<string, T> items, string id)
        where T : class, IStockEntry =>
        items.TryGetValue(id, out var entry) ? entry.Count : 0;

    /// <summary>
    /// Adds to a present entry in its place, whatever the result; an absent id gains an entry only
    /// for a count of 1 or more.
    /// </summary>
    public static void Add<T>(MapField<string, T> items, string id, int count)
        where T : class, IStockEntry, new()
    {
        if (items.TryGetValue(id, out var entry))
        {
            entry.Count = SaturatingMath.Add(entry.Count, count);
        }
        else if (count >= 1)
        {
            items.Add(id, new T { ConfigID = id, Count = count });
        }
    }

    /// <summary>Adds every item of <paramref name="type"/>; true when at least one item had that type.</summary>
    public static bool AddOfType<T>(MapField<string, T> items, IReadOnlyList<PriceItem> requests, ECurrencyType type)
        where T : class, IStockEntry, new()
    {
        var any = false;
        for (var i = 0; i < requests.Count; i++)
        {
            var request = requests[i];
            if (request.Type == type)
            {
                Add(items, request.Id, request.Count);
                any = true;
            }
        }

        return any;
    }

    /// <summary>No request asks for nothing; otherwise the stock holds at least the count.</summary>
    public static bool IsEnough<T>(MapField<string, T> items, PriceItem? request)
        where T : class, IStockEntry =>
        request is null || GetCount(items, request.Id) >= request.Count;

    /// <summary>
    /// Whether the requests can all be spent in order: requests naming one id are checked against
    /// their summed need. Absent requests pass.
    /// </summary>
    public static bool CanSpendAll<T>(MapField<string, T> items, IReadOnlyList<PriceItem?> requests)
        where T : class, IStockEntry
    {
        for (var i = 0; i < requests.Count; i++)
        {
            if (requests[i] is { } request
                && PriceSpendCheck.IsFirstOfStock(requests, i, matchType: false)
                && !PriceSpendCheck.CanSpendCounted(requests, i, GetCount(items, request.Id), matchType: false))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Takes the count, then drops every entry that reached 0. No request, an empty id or a count of
    /// 0 passes without a change; a stock below the count refuses without a change.
    /// </summary>
    public static bool Spend<T>(MapField<string, T> items, PriceItem? request, ref List<string>? scratch)
        where T : class, IStockEntry, new()
    {
        if (request is null || request.Id.Length == 0 || request.Count == 0)
        {
            return true;
        }

        if (GetCount(items, request.Id) < request.Count)
        {
            return false;
        }

        Add(items, request.Id, unchecked(-request.Count));
        CleanUp(items, ref scratch);
        return true;
    }

    /// <summary>All or nothing: refuses without a change unless every request can be spent.</summary>
    public static bool SpendAll<T>(MapField<string, T> items, IReadOnlyList<PriceItem?> requests, ref List<string>? scratch)
        where T : class, IStockEntry, new()
    {
        if (!CanSpendAll(items, requests))
        {
            return false;
        }

        for (var i = 0; i < requests.Count; i++)
        {
            Spend(items, requests[i], ref scratch);
        }

        return true;
    }

    /// <summary>Drops every entry whose count is 0 or below; the others keep their order.</summary>
    public static void CleanUp<T>(MapField<string, T> items, ref List<string>? scratch)
        where T : class, IStockEntry
    {
        scratch ??= [];
        scratch.Clear();
        foreach (var entry in items)
        {
            if (entry.Value.Count <= 0)
            {
                scratch.Add(entry.Key);
            }
        }

        for (var i = 0; i < scratch.Count; i++)
        {
            items.Remove(scratch[i]);
        }
    }
}
