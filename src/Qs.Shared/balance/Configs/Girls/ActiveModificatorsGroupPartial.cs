// The hand-written half of the generated ActiveModificatorsGroup: the ability rules shared with the servers.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ActiveModificatorsGroup
{
    /// <summary>
    /// What the automatic mineral sale of a card of <paramref name="level"/> pays: the proceeds, times the
    /// value of the group's first sale modifier at that level (the last value past the list's end, 0 when it
    /// has none); the proceeds alone without such a modifier.
    /// </summary>
    public Reward AutoSaleReward(Reward proceeds, int level)
    {
        ArgumentNullException.ThrowIfNull(proceeds);
        foreach (var modificator in Modificators)
        {
            if (modificator.ModificatorType == EModificatorType.AutoSalePriceMod)
            {
                var values = modificator.Value;
                return proceeds * (values.Count == 0 ? 0f : values[Math.Clamp(level, 0, values.Count - 1)]);
            }
        }

        return proceeds;
    }
}
