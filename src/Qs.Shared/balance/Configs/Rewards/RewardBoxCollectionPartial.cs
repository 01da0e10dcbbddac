// The hand-written half of the generated RewardBoxCollection: the lookup by box id.
namespace Generated.Balance;

public sealed partial class RewardBoxCollection
{
    /// <summary>The first box with that id (ordinal); none for a missing or empty id, without a lookup.</summary>
    public ConfigRewardBox? GetConfigById(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        foreach (var box in Boxes)
        {
            if (string.Equals(box.Id, id, StringComparison.Ordinal))
            {
                return box;
            }
        }

        return null;
    }
}
