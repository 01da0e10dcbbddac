namespace Generated.Model;

/// <summary>
/// Whether a list of price items can be spent one after another without a refusal part-way, so
/// that a spend takes everything or nothing. Items naming the same stock are checked together, in
/// list order, against what the stock holds. Lists are short; the walks allocate nothing.
/// </summary>
internal static class PriceSpendCheck
{
    /// <summary>
    /// True when no item before <paramref name="index"/> names the same stock, so that the item
    /// stands for every item of its stock. With <paramref name="matchType"/> false the id alone names
    /// the stock (a store spends by id whatever the type).
    /// </summary>
    public static bool IsFirstOfStock(IReadOnlyList<PriceItem?> items, int index, bool matchType)
    {
        var item = items[index]!;
        for (var i = 0; i < index; i++)
        {
            if (items[i] is { } earlier && SameStock(item, earlier, matchType))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A counted stock (cargo, ammunition) holding <paramref name="held"/>: each item of the stock
    /// needs at least its count left, and a spend that leaves nothing above 0 empties the stock,
    /// since the clean-up after it drops the entry.
    /// </summary>
    public static bool CanSpendCounted(IReadOnlyList<PriceItem?> items, int first, int held, bool matchType)
    {
        var stock = items[first]!;
        for (var i = first; i < items.Count; i++)
        {
            if (items[i] is not { } item || !SameStock(stock, item, matchType))
            {
                continue;
            }

            if (held < item.Count)
            {
                return false;
            }

            if (item.Count != 0 && item.Id.Length != 0)
            {
                held = unchecked(held - item.Count);
                if (held <= 0)
                {
                    held = 0;
                }
            }
        }

        return true;
    }

    /// <summary>Reward boxes: each spend needs the entry present and at least its count; an entry below 1 is gone.</summary>
    public static bool CanSpendBoxes(IReadOnlyList<PriceItem?> items, int first, RewardBoxesManager boxes)
    {
        var stock = items[first]!;
        var present = boxes.RewardBoxes.TryGetValue(stock.Id, out var held);
        for (var i = first; i < items.Count; i++)
        {
            if (items[i] is not { } item || !SameStock(stock, item, matchType: true))
            {
                continue;
            }

            if (!present || held < item.Count)
            {
                return false;
            }

            held = unchecked(held - item.Count);
            present = held >= 1;
        }

        return true;
    }

    /// <summary>How many items name the stock of <paramref name="first"/>; each takes one owned item, whatever its count.</summary>
    public static int CountOfStock(IReadOnlyList<PriceItem?> items, int first)
    {
        var stock = items[first]!;
        var count = 0;
        for (var i = first; i < items.Count; i++)
        {
            if (items[i] is { } item && SameStock(stock, item, matchType: true))
            {
                count++;
            }
        }

        return count;
    }

    private static bool SameStock(PriceItem a, PriceItem b, bool matchType) =>
        string.Equals(a.Id, b.Id, StringComparison.Ordinal) && (!matchType || a.Type == b.Type);
}
