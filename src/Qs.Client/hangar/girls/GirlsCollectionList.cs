/*
 * Fills the grid with the owned cards of the chosen kind and passes their upgrade requests on as
 * one stream. ShowByTab rebuilds the cells from the configuration and the player's cards, while
 * UpdateList only redraws the cells already there. Initialize has to resolve the model first,
 * since without it ShowByTab leaves the list empty.
 */
using Core;
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Qs.Client.Hangar.Terminals;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Hangar.Girls;

/// <summary>
/// The owned cards of one kind, in the configuration's order. The unseen ones are marked seen in one
/// request after the cells were filled, so their badges show for this visit.
/// </summary>
public sealed class GirlsCollectionList : UIList<GirlsCollectionListItem, UpgradeListData>
{
    private readonly Subject<UpgradeListData> _onShowUpgradeWindow = new();
    private readonly List<MakeViewedItemsParamsItem> _viewedItemsList = [];
    private IModelController? _model;

    public Observable<UpgradeListData> ShowUpgradeWindow => _onShowUpgradeWindow;

    public void ShowByTab(ConfigGirl.TypeOneofCase kind)
    {
        Clear();
        _viewedItemsList.Clear();
        if (_model is not { } model || model.GamePlayConfig.GirlsCollection is not { } collection || model.User.Model.GirlsManager is not { } girls)
        {
            return;
        }

        foreach (var config in collection.Girls.Values)
        {
            if (config.TypeCase != kind || girls.GetItemGirlByConfigId(config.Id) is not { } girl)
            {
                continue;
            }

            // Only collected here. The request goes out after the loop, so each cell has been
            // given its card before the user controller is told that the card was viewed.
            if (!girl.IsViewed)
            {
                _viewedItemsList.Add(new MakeViewedItemsParamsItem { UniqId = girl.UniqueID, Type = ECurrencyType.Girl });
            }

            AddData(new UpgradeListData(girl, config, model));
        }

        if (_viewedItemsList.Count > 0 && model.User is UserController user)
        {
            user.MakeViewedItems(new MakeViewedItemsParams { Items = { _viewedItemsList } });
            _viewedItemsList.Clear();
        }
    }

    /// <summary>
    /// Each cell populates itself again from the data it already holds. The set of cells stays the
    /// same, so a card gained since needs another ShowByTab to appear.
    /// </summary>
    public void UpdateList()
    {
        foreach (var cell in GetAllCells())
        {
            cell.UpdateView();
        }
    }

    public GirlsCollectionListItem? GetCellById(string configId) =>
        GetAllCells().FirstOrDefault(cell => string.Equals(cell.Data.Config?.Id, configId, StringComparison.Ordinal));

    public IEnumerable<GirlsCollectionListItem> Cells => GetAllCells();

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        base.Initialize(container);
    }

    protected override void OnDataAdd(UpgradeListData data, GirlsCollectionListItem cell)
    {
        base.OnDataAdd(data, cell);
        // The subscription is not stored because the cell ends it by disposing its subject in
        // DePopulate. The list and the data travel as state, which lets the lambda be static.
        cell.ClickShowUpgradePopup.Subscribe((List: this, Data: data), static (_, state) => state.List._onShowUpgradeWindow.OnNext(state.Data));
    }
}
