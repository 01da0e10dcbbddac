/*
 * Runs the exchange window by rebuilding its list from the player's cargo and passing the picked
 * row to the detail view. Initialize resolves the services and subscribes to the list and the
 * view; OnShow then fills the list and listens for model changes until OnHide. A rebuild ends by
 * selecting a row, which comes back through OnItemSelected and refreshes the detail view. A press
 * on the exchange button asks for a count, trades and rebuilds again.
 */
using System.Numerics;
using Core;
using Qs.Client.Balance;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Terminals;

/// <summary>
/// The exchange terminal: every cargo material with an exchange price, the selected one with what a
/// unit yields, and the trade through the count dialog. The selection keeps its position over rebuilds.
/// </summary>
public sealed class ExchangeTerminalWindow : TerminalWindow
{
    public const string ExchangeTag = "ExchangeTag";
    public const string ExchangeForTag = "ExchangeFor";

    /// <summary>
    /// Holds only what lasts while the window is shown; subscriptions made in Initialize go to
    /// LifetimeDisposable instead.
    /// </summary>
    private readonly CompositeDisposable _showSubscriptions = new();
    private CountMessageBoxPopup? _countDialog;
    private IModelController? _model;
    private IconsResolver? _icons;
    private LocalizationHelper? _localization;
    private int _lastSelectedIndex;

    [field: TemplateField]
    public ScrollView? ScrollRect { get; set; }

    [field: TemplateField]
    public ExchangeObjectsList? List { get; set; }

    [field: TemplateField]
    public ExchangeSelectedObjectView? SelectedObjectView { get; set; }

    [field: TemplateField]
    public Button? CloseButton { get; set; }

    public int LastSelectedIndex => _lastSelectedIndex;

    public void UpdateView()
    {
        if (List is not { } list || _model is not { } model)
        {
            return;
        }

        list.Clear();
        var cargo = model.User.Model.CargoManager;
        foreach (var config in model.GamePlayConfig.MaterialsManager?.Items.Values ?? [])
        {
            // A row needs both a price with at least one item and an entry in the cargo; materials
            // lacking either are left out.
            if (config.Exchange is not { Items.Count: > 0 } || cargo?.Items.GetValueOrDefault(config.Id) is not { } resource)
            {
                continue;
            }

            list.AddData(new ExchangeObjectsListData(resource, _icons, config, model));
        }

        // Must follow the filling, since the index is clamped to the new rows. With index 4 and
        // three rows left, row 2 is selected, and OnItemSelected then stores 2 as the last index.
        list.Select(_lastSelectedIndex);
        // An empty list selects nothing, so the detail view is hidden rather than left showing the
        // previous material.
        SelectedObjectView?.Entity.SetActive(list.Count > 0);
    }

    public void OnItemSelected(ExchangeObjectsListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Engine.Log.For("").Info("OnItemSelected " + data.Resource.ConfigID);
        // Data not found in the list, or no list at all, leaves the remembered index as it was.
        if (List?.GetDataIndex(data) is >= 0 and var index)
        {
            _lastSelectedIndex = index;
        }

        SelectedObjectView?.Populate(data);
    }

    public void OnExchangeButtonClick(ExchangeObjectsListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The handler returns at once; the trade goes on when the count dialog has been answered.
        _ = TradeAsync(data);
    }

    public void ExchangeMaterial(string id, int count)
    {
        (_model?.User as UserController)?.ExchangeMaterial(id, count);
        UpdateView();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _countDialog = container.Resolve<CountMessageBoxPopup>();
        _model = container.Resolve<IModelController>();
        _icons = container.Resolve<IconsResolver>();
        _localization = container.Resolve<LocalizationHelper>();
        ScrollRect?.NormalizedPosition = Vector2.Zero;
        CloseButton?.OnClick.AddListener(Hide);
        if (List is { } list)
        {
            // Has to be in place before the first OnShow, because UpdateView relies on this event
            // to fill the detail view.
            LifetimeDisposable.Add(list.Selected.Subscribe(this, static (data, window) => window.OnItemSelected(data)));
        }

        if (SelectedObjectView is { } view)
        {
            LifetimeDisposable.Add(view.Exchange.Subscribe(this, static (data, window) => window.OnExchangeButtonClick(data)));
        }
    }

    protected override bool OnShow(Unit param)
    {
        // Each opening starts at the first row; the reset comes before UpdateView, which reads the
        // index.
        _lastSelectedIndex = 0;
        UpdateView();
        // Clear drops leftovers from an earlier showing, so handlers don't double up, and the
        // container can still take new ones, which Dispose would prevent.
        _showSubscriptions.Clear();
        if (_model?.User is { } user)
        {
            _showSubscriptions.Add(user.OnChange.Subscribe(this, static (_, window) => window.UpdateView()));
        }

        if (_model?.CargoManager is { } cargo)
        {
            _showSubscriptions.Add(cargo.InventoryChangesCompleted.Subscribe(this, static (_, window) => window.UpdateView()));
        }

        return true;
    }

    protected override void OnHide() => _showSubscriptions.Clear();

    protected override void Suspend()
    {
        _showSubscriptions.Clear();
        CloseButton?.OnClick.RemoveListener(Hide);
        base.Suspend();
    }

    private async Task TradeAsync(ExchangeObjectsListData data)
    {
        // The id is taken before the wait, so a rebuild of the list while the dialog is open
        // doesn't change what is traded.
        var id = data.Resource.ConfigID;
        Engine.Log.For("").Info("OnExchangeButtonClick " + id);
        if (_countDialog is not { } dialog || _localization is not { } localization)
        {
            return;
        }

        var prices = data.ResourceConfig.Exchange?.Items ?? [];
        var count = await TerminalCountRequest.Ask(dialog, localization, id, ExchangeTag, data.Resource.Count, prices, ExchangeForTag);
        // -1 means no trade; every other count is passed on as it is.
        if (count != -1)
        {
            ExchangeMaterial(id, count);
        }
    }
}
