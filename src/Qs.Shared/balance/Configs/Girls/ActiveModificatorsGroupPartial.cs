// The hand-written half of the generated ActiveModificatorsGroup: the ability rules shared with the servers.
using Generated.Model;

namespace Generated.Balance;

public sealed partial class ActiveModificatorsGroup
{
    /// <summary>How long a start lasts, in whole seconds.</summary>
    public long DurationSeconds => Duration?.Seconds ?? 0;

    /// <summary>From a start until the card is ready again, in whole seconds: the duration and the reload.</summary>
    public long ActiveSeconds => DurationSeconds + ReloadingTime;

    /// <summary>
    /// What a start of a card of <paramref name="level"/> adds to the shield at once: the value v of the
    /// group's first shield modifier (the last value past the list's end), at most the gap from the
    /// current shield to the larger of v and the maximum; 0 without such a modifier or a gap.
    /// </summary>
    public int ShieldBoost(int level, int shieldMax, int currentShield)
    {
        foreach (var modificator in Modificators)
        {
            if (modificator.ModificatorType != EModificatorType.Shield)
                continue;
            var value = modificator.Value.Count == 0 ? 0f : modificator.Value[Math.Clamp(level, 0, modificator.Value.Count - 1)];
            var gap = Math.Max(value, shieldMax) - currentShield;
            return gap > 0 ? (int)Math.Min(gap, value) : 0;
        }

        return 0;
    }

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
