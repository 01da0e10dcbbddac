// The hand-written half of the generated RewardBoxesManager: counting unopened reward boxes.
using Utils;

namespace Generated.Model;

public sealed partial class RewardBoxesManager
{
    /// <summary>Adds the count, creating the entry whatever its sign; always true.</summary>
    public bool Add(string id, int count)
    {
        RewardBoxes[id] = SaturatingMath.Add(GetCount(id), count);
        return true;
    }

    /// <summary>Takes the count; the entry goes when fewer than 1 remain. Refuses without a change when absent or short.</summary>
    public bool Spend(string id, int count)
    {
        if (!RewardBoxes.TryGetValue(id, out var held) || held < count)
        {
            return false;
        }

        var left = unchecked(held - count);
        if (left < 1)
        {
            RewardBoxes.Remove(id);
        }
        else
        {
            RewardBoxes[id] = left;
        }

        return true;
    }

    public int GetCount(string id) => RewardBoxes.TryGetValue(id, out var count) ? count : 0;
}
