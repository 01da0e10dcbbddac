/*
 * Totals items by type and id, subtracts the handed totals from the claimed ones and checks the
 * remainder against the extra allowance; Xp, Honor and Title must match exactly.
 */
using Generated.Model;

namespace Qs.LocalServers.Meta;

/// <summary>Whether a reward the client claims is one the room handed out, plus at most some extra material.</summary>
internal static class RewardCover
{
    public static bool Covers(Reward claimed, Reward handed, IReadOnlyList<PriceItem> extra)
    {
        if (claimed.Xp != handed.Xp || claimed.Honor != handed.Honor || !string.Equals(claimed.Title, handed.Title, StringComparison.Ordinal))
            return false;
        var over = Counts(claimed.Items);
        foreach (var (key, count) in Counts(handed.Items))
        {
            // An item missing from the claim reads as 0, so claiming less than was handed out
            // fails too.
            var left = over.GetValueOrDefault(key) - count;
            if (left < 0)
                return false;
            over[key] = left;
        }

        var allowed = Counts(extra);
        foreach (var (key, count) in over)
        {
            // Claimed 7 against handed 5 leaves 2, which passes only for a material whose extra
            // total is at least 2.
            if (count > 0 && (key.Type != ECurrencyType.Material || count > allowed.GetValueOrDefault(key)))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Repeated entries are summed, so a split stack compares equal to a whole one.
    /// </summary>
    private static Dictionary<(ECurrencyType Type, string Id), long> Counts(IEnumerable<PriceItem> items)
    {
        var counts = new Dictionary<(ECurrencyType Type, string Id), long>();
        foreach (var item in items)
            counts[(item.Type, item.Id)] = counts.GetValueOrDefault((item.Type, item.Id)) + item.Count;
        return counts;
    }
}
