using Qs.Client.Services.Analytics;

namespace Qs.Client.Shop;

/// <summary>Spending the game's two currencies from the cargo, with what the shop does on a shortage.</summary>
public interface ICurrencyManager
{
    /// <summary>Spends <paramref name="count"/> soft currency; false, and nothing spent, when the cargo holds less.</summary>
    bool SpendSoft(int count);

    /// <summary>Spends <paramref name="count"/> hard currency for <paramref name="spendType"/>; false, and nothing spent, when the cargo holds less.</summary>
    bool SpendHard(int count, AnalyticsAggregator.HardSpendType spendType);
}
