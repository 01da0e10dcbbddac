/*
 * Populate loads a ship's data into the card, and DePopulate hides its preview. Select announces
 * the choice through Selected, while ClickConfirm raises Confirm, which LoginTournamentSkins
 * subscribes to in order to report the ship and close. Both subjects are created when first read,
 * so until then the events go nowhere.
 */
using Qs.Client.Services;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using R3;

namespace Qs.Client.Session.Login;

/// <summary>One ship card of the tournament's ship choice: a preview, the ship's name and the selection mark.</summary>
public sealed class LoginTournamentSkinsItem : CellBase, IPopulatable<LoginTournamentSkinsData>, IUiListSelectable
{
    private Subject<Unit>? _selected;
    private Subject<Unit>? _confirm;

    [field: TemplateField]
    public Entity? SelectedImage { get; set; }

    [field: TemplateField]
    public Ui3dViewer? Viewer { get; set; }

    [field: TemplateField]
    public Label? ShipName { get; set; }

    public LoginTournamentSkinsData Data { get; private set; } = null!;

    public Observable<Unit> Selected => _selected ??= new Subject<Unit>();

    public Observable<Unit> Confirm => _confirm ??= new Subject<Unit>();

    public void Populate(LoginTournamentSkinsData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        var ship = data.Model.GamePlayConfig.ShipsManager?.GetShipById(data.ConfigId);
        // For a config id with no ship, the preview and the name are left as they were; only the
        // mark below is still set.
        if (ship is not null)
        {
            Viewer?.ShowFromAddressable(ship.AddressablePrefabId?.AddressId ?? string.Empty);
            if (ShipName is { } label)
            {
                label.Text = Container?.Resolve<ILocalizationHelper>()?.Translate(ship.Name) ?? ship.Name;
            }
        }

        // Marks the active ship without raising Selected.
        SelectedImage?.SetActive(data.ActiveShip);
    }

    public void DePopulate() => Viewer?.Hide();

    public void Select()
    {
        _selected?.OnNext(Unit.Default);
        SelectedImage?.SetActive(true);
    }

    public void Deselect() => SelectedImage?.SetActive(false);

    public void ClickConfirm() => _confirm?.OnNext(Unit.Default);
}
