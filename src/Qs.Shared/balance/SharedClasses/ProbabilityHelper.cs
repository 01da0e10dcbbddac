using Generated.Balance;

namespace ClientServer.SharedClasses;

/// <summary>
/// The random draws of the reward roll. Their float arithmetic and the order of the draws are shared
/// with the servers: given the same numbers, both sides pick the same entries.
/// </summary>
public static class ProbabilityHelper
{
    /// <summary>True when the weight makes an entry certain (1 itself included).</summary>
    internal static bool IsCertain(float probability) => probability >= 1f;

    /// <summary>One entry drawn by weight; none for an empty list, the only entry without a draw.</summary>
    public static T? GetRndProbabilityItem<T>(IReadOnlyList<T> items, IRandomSource random)
        where T : class, IProbability
    {
        if (items.Count <= 1)
        {
            return items.Count == 0 ? null : items[0];
        }

        var sum = 0d;
        for (var i = 0; i < items.Count; i++)
        {
            sum += items[i].Probability;
        }

        var r = (float)sum * (float)random.NextDouble();
        for (var i = 0; i < items.Count; i++)
        {
            var weight = items[i].Probability;
            if (r <= weight)
            {
                return items[i];
            }

            r -= weight;
        }

        // Reached only through rounding, negative or NaN weights.
        return GetRandomElement(items, random);
    }

    /// <summary>One entry drawn uniformly; none for an empty list, the only entry without a draw.</summary>
    public static T? GetRandomElement<T>(IReadOnlyList<T> items, IRandomSource random)
        where T : class
    {
        if (items.Count <= 1)
        {
            return items.Count == 0 ? null : items[0];
        }

        return items[random.Next(0, items.Count)];
    }

    /// <summary>
    /// A count from <c>min</c> to <c>max</c> − 1; <c>min</c> itself, without a draw, when the bounds
    /// are equal. A range whose maximum is below its minimum is invalid configuration and fails.
    /// </summary>
    public static int RandomInt(MinMaxInt range, IRandomSource random)
    {
        if (range.Min == range.Max)
        {
            return range.Min;
        }

        if (range.Max < range.Min)
        {
            throw new ArgumentOutOfRangeException(
                nameof(range),
                $"Count range {range.Min}..{range.Max} has its maximum below its minimum.");
        }

        return random.Next(range.Min, range.Max);
    }
}
