// The hand-written half of the generated Reward: emptiness, merging and scaling.
using ClientServer.SharedClasses;
using Utils;

namespace Generated.Model;

public sealed partial class Reward
{
    /// <summary>No experience, no honour and no items; the title and the item counts are not looked at.</summary>
    public bool IsEmpty() => Xp == 0 && Honor == 0 && Items.Count == 0;

    /// <summary>
    /// A new reward: <paramref name="reward1"/> with the experience and honour of
    /// <paramref name="reward2"/> added (wrapping), its items merged by id, and its title when
    /// <paramref name="reward1"/> has none. Neither operand changes.
    /// </summary>
    public static Reward operator +(Reward reward1, Reward reward2)
    {
        var sum = reward1.Clone();
        sum.Xp = SaturatingMath.Add(sum.Xp, reward2.Xp);
        sum.Honor = SaturatingMath.Add(sum.Honor, reward2.Honor);
        RepeatedFieldHelper.Merge(sum.Items, reward2.Items);
        if (sum.Title.Length == 0)
        {
            sum.Title = reward2.Title;
        }

        return sum;
    }

    /// <summary>
    /// A new reward whose experience, honour and item counts are each scaled in 32-bit floats and
    /// truncated toward zero; items that drop to 0 stay. The operand does not change.
    /// </summary>
    public static Reward operator *(Reward reward, float multiplier)
    {
        var scaled = reward.Clone();
        scaled.Xp = Scale(scaled.Xp, multiplier);
        scaled.Honor = Scale(scaled.Honor, multiplier);
        foreach (var item in scaled.Items)
        {
            item.Count = Scale(item.Count, multiplier);
        }

        return scaled;
    }

    private static int Scale(int amount, float multiplier)
    {
        // The float local keeps the product in single precision, as the servers compute it.
        float product = amount * multiplier;
        return FloatToInt.Truncate(product);
    }
}
