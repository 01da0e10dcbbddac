using Core;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Session.Login;

/// <summary>
/// The tournament's ship choice: a card per ship of the hangar, refilled each time the page shows; the
/// confirmation reports the last selected ship, or the active one when nothing was selected.
/// </summary>
public sealed class LoginTournamentSkins : UiSelectableList<LoginTournamentSkinsItem, LoginTournamentSkinsData>
{
    private int _uniqId;
    private IModelController? _model;

    /// <summary>Receives the confirmed ship's unique id; set by the page controller.</summary>
    public Action<int>? Clicked { get; set; }

    public void OnSelected(LoginTournamentSkinsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _uniqId = data.UniqId;
    }

    public void ClickOk()
    {
        Clicked?.Invoke(_uniqId);
        Hide();
    }

    public void Hide() => Entity.SetActive(false);

    /// <summary>Fills the list from the hangar, in its order, marking the active ship.</summary>
    public void Refill()
    {
        if (_model is null)
        {
            return;
        }

        Clear();
        var user = _model.User.Model;
        foreach (var (key, ship) in user.HangarManager?.Items ?? [])
        {
            AddData(new LoginTournamentSkinsData(_model, key, ship.ConfigID, key == user.ActiveShipId));
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        _model = container.Resolve<IModelController>();
        _uniqId = _model?.User.Model.ActiveShipId ?? 0;
        LifetimeDisposable.Add(Selected.Subscribe(OnSelected));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refill();
    }

    protected override void OnDataAdd(LoginTournamentSkinsData data, LoginTournamentSkinsItem cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        base.OnDataAdd(data, cell);
        cell.Confirm.Subscribe(_ => ClickOk());
    }
}
