// The hand-written half of the generated CollectableReward: the weighted roll shared with the servers.
using ClientServer.SharedClasses;
using Generated.Model;

namespace Generated.Balance;

public sealed partial class CollectableReward
{
    /// <summary>
    /// The items of one roll, possibly none: references to the configuration's own items, which
    /// callers must not change. Draws at most one number for the group and one for the item.
    /// </summary>
    public IReadOnlyList<CollectableRewardItem> GetRndItems(IRandomSource random)
    {
        var candidates = GetItemsWithFullProbabilityFromGroups();
        if (candidates is null)
        {
            var group = ProbabilityHelper.GetRndProbabilityItem(Groups, random);
            if (group is null)
            {
                return [];
            }

            candidates = [.. group.Items];
        }

        return FilterProbabilityList(candidates, random);
    }

    /// <summary>
    /// A new reward from one roll: each chosen item's count is drawn from its range (one number per
    /// item whose range is not a single value, in item order); a count of 0 adds nothing, and items
    /// of one id merge into the first, keeping its type.
    /// </summary>
    public Reward ToReward(IRandomSource random)
    {
        var reward = new Reward();
        foreach (var item in GetRndItems(random))
        {
            // An absent range reads as 0..0: nothing given, nothing drawn.
            var count = item.CountMinMax is { } range ? ProbabilityHelper.RandomInt(range, random) : 0;
            if (count != 0)
            {
                reward.Add(new PriceItem { Type = item.Type, Id = item.Id, Count = count });
            }
        }

        return reward;
    }

    /// <summary>
    /// Whether some roll of <see cref="ToReward"/> gives exactly <paramref name="reward"/>: no experience
    /// or honour, and per id a count the picked entries' ranges can sum to. A server that cannot replay
    /// the client's draw takes a claimed roll only within these bounds.
    /// </summary>
    public bool CanGive(Reward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.Xp != 0 || reward.Honor != 0)
        {
            return false;
        }

        if (GetItemsWithFullProbabilityFromGroups() is { } certain)
        {
            return CanGiveFrom(certain, reward);
        }

        if (Groups.Count == 0)
        {
            return reward.Items.Count == 0;
        }

        foreach (var group in Groups)
        {
            if (CanGiveFrom([.. group.Items], reward))
            {
                return true;
            }
        }

        return false;
    }

    private static bool CanGiveFrom(List<CollectableRewardItem> candidates, Reward reward)
    {
        var certain = FilterItemsWithFullProbability(candidates);
        if (certain.Count > 0 || candidates.Count == 0)
        {
            return Gives(certain, reward);
        }

        foreach (var item in candidates)
        {
            if (Gives([item], reward))
            {
                return true;
            }
        }

        return false;
    }

    // Every given id is picked with the type of its first entry, and per picked id the given count lies
    // between the sums of the entries' least and greatest draws (a draw of 0 gives nothing).
    private static bool Gives(List<CollectableRewardItem> picked, Reward reward)
    {
        foreach (var given in reward.Items)
        {
            if (picked.Find(item => string.Equals(item.Id, given.Id, StringComparison.Ordinal)) is not { } first || first.Type != given.Type)
            {
                return false;
            }
        }

        foreach (var entry in picked)
        {
            long least = 0;
            long greatest = 0;
            foreach (var item in picked)
            {
                if (string.Equals(item.Id, entry.Id, StringComparison.Ordinal))
                {
                    var (min, max) = DrawBounds(item.CountMinMax);
                    least += min;
                    greatest += max;
                }
            }

            long count = 0;
            foreach (var given in reward.Items)
            {
                if (string.Equals(given.Id, entry.Id, StringComparison.Ordinal))
                {
                    count += given.Count;
                }
            }

            if (count < least || count > greatest)
            {
                return false;
            }
        }

        return true;
    }

    // The least and greatest draw of ProbabilityHelper.RandomInt; an inverted range, which fails the roll, has none.
    private static (long Min, long Max) DrawBounds(MinMaxInt? range) => range switch
    {
        null => (0, 0),
        _ when range.Min == range.Max => (range.Min, range.Min),
        _ => (range.Min, (long)range.Max - 1),
    };

    /// <summary>
    /// The items of every certain group, group after group, possibly none; no list when no group is
    /// certain. When one group is certain the others play no part, even when the certain ones are empty.
    /// </summary>
    private List<CollectableRewardItem>? GetItemsWithFullProbabilityFromGroups()
    {
        List<CollectableRewardItem>? items = null;
        foreach (var group in Groups)
        {
            if (ProbabilityHelper.IsCertain(group.Probability))
            {
                (items ??= []).AddRange(group.Items);
            }
        }

        return items;
    }

    private static List<CollectableRewardItem> FilterProbabilityList(List<CollectableRewardItem> candidates, IRandomSource random)
    {
        var certain = FilterItemsWithFullProbability(candidates);
        return certain.Count > 0 ? certain : SelectRandomItem(candidates, random);
    }

    private static List<CollectableRewardItem> FilterItemsWithFullProbability(List<CollectableRewardItem> candidates) =>
        candidates.FindAll(static item => ProbabilityHelper.IsCertain(item.Probability));

    private static List<CollectableRewardItem> SelectRandomItem(List<CollectableRewardItem> candidates, IRandomSource random)
    {
        var picked = ProbabilityHelper.GetRndProbabilityItem(candidates, random);
        return picked is null ? [] : [picked];
    }
}
