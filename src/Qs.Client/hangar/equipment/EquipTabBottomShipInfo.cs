/*
 * Feeds the active ship's configuration and the local player's performance calculator to the stats
 * view. Initialize resolves the services and must run before UpdateView, which reads the ship
 * afresh on each call and does not refresh by itself.
 */
using Core;
using Qs.Client.Hud;
using Qs.Client.Play.Controller;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar.Equipment;

/// <summary>The equipment tab's strip with the active ship's stats; the local ship's calculator adds the fitted items' bonuses on gameplay maps.</summary>
public sealed class EquipTabBottomShipInfo : Behaviour
{
    private IModelController? _model;
    /// <summary>
    /// May be null, as may its Player; the view then receives a null calculator.
    /// </summary>
    private MainPlayerController? _mainPlayerController;

    [field: TemplateField]
    public ShipGeneralInfoView? ActiveShipDescription { get; set; }

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _mainPlayerController = container.ResolveGameplay<MainPlayerController>();
        ActiveShipDescription?.Localization = container.Resolve<LocalizationHelper>();
    }

    public void UpdateView()
    {
        // Also returns when Initialize has not run, since the model is then null.
        if (_model?.User is not UserController user)
        {
            return;
        }

        // With no active ship the configuration is null, and the view is still called with it.
        var config = user.GetActiveShipState() is { } ship ? _model.GamePlayConfig.ShipsManager?.GetShipById(ship.ConfigID) : null;
        ActiveShipDescription?.ShowShipInfo(_mainPlayerController?.Player?.ShipPerformanceCalculator, user, config);
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void SetActive(bool active)
    {
        if (active)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }
}
