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
