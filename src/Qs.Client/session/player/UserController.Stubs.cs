using Generated.Balance;
using Generated.Model;
using Qs.Client.Services;
using R3;

namespace Qs.Client.Session.Player;

/// <summary>The few player actions the session root and map controllers call, in their least form until the player-action front has them.</summary>
public sealed partial class UserController
{
    private ICargoManagerWrapper? _cargoManager;

    public ICargoManagerWrapper CargoManager => _cargoManager ??= new CargoView(Model);

    /// <summary>Notifies the observers of the record.</summary>
    public void ForceChange() => Changed?.OnNext(this);

    /// <summary>Spends the whole price when the player can pay it; false and nothing spent otherwise.</summary>
    public bool SpendPrice(PriceBase price, AnalyticsAggregator.HardSpendType spendType)
    {
        ArgumentNullException.ThrowIfNull(price);
        if (!Model.IsEnoughForPrice(price) || !Model.SpendPrice(price, GamePlayConfigs))
        {
            return false;
        }

        ForceChange();
        return true;
    }

    public void ChangeActiveMap(string mapName)
    {
        Model.ActiveMap = mapName;
        ForceChange();
    }

    private sealed class CargoView(User model) : ICargoManagerWrapper
    {
        public Observable<Unit> InventoryChangesCompleted => Observable.Never<Unit>();

        public bool IsEnoughMaterials(IReadOnlyList<PriceItem> items) => model.CargoManager.IsEnoughMaterials(items);
    }
}
