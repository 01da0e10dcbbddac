using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Player;

namespace Qs.Client.Shop;

/// <summary>Stand-in for the currency manager until the shop exists: spends through the player-action front and offers nothing on a shortage.</summary>
public sealed class CurrencyManagerStandIn(UserController user) : ICurrencyManager
{
    public bool SpendSoft(int count) => Spend(Constants.SoftMaterialId, count, AnalyticsAggregator.HardSpendType.Unknow);

    public bool SpendHard(int count, AnalyticsAggregator.HardSpendType spendType) => Spend(Constants.HardMaterialId, count, spendType);

    private bool Spend(string id, int count, AnalyticsAggregator.HardSpendType spendType) =>
        user.SpendPrice(new PriceBase { Items = { new PriceItem { Id = id, Type = ECurrencyType.Material, Count = count } } }, spendType);
}
