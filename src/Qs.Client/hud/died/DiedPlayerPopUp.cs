using Core;
using Generated.Model;
using Qs.Client.Play;
using Qs.Client.Play.Controller;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Inventory;
using Qs.Client.Session.Models;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Client.Hud.Died;

/// <summary>The death screen with the repair choice: full, half or free; the choice goes to the main player controller.</summary>
public class DiedPlayerPopUp : ShowableUi<DiedPlayerData>
{
    private const string NameParam = "0";

    private MainPlayerController? _controller;
    private LocalizationHelper? _localization;
    private ModelController? _model;

    [field: TemplateField]
    public Label? CauseText { get; set; }

    [field: TemplateField]
    public Button? FullButton { get; set; }

    [field: TemplateField]
    public Button? HalfButton { get; set; }

    [field: TemplateField]
    public Button? FreeButton { get; set; }

    /// <summary>Repairs the ship as <paramref name="type"/> and closes the screen; a repair coupon the player holds pays a half repair.</summary>
    public void Repair(RepairShipType type)
    {
        var useCoupon = type == RepairShipType.Half && _model?.CargoManager is CargoManagerWrapper cargo && cargo.HasCoupon();
        _controller?.ShipRepaired(type, useCoupon);
        Hide();
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _localization = container.Resolve<LocalizationHelper>();
        var gameplay = container.Resolve<GameplayControllersSceneContainer>();
        _controller = container.Resolve<MainPlayerController>() ?? gameplay?.Resolve<MainPlayerController>();
        _model = container.Resolve<ModelController>() ?? gameplay?.Resolve<ModelController>();
        FullButton?.OnClick.AddListener(RepairFull);
        HalfButton?.OnClick.AddListener(RepairHalf);
        FreeButton?.OnClick.AddListener(RepairFree);
    }

    protected override void Suspend()
    {
        FullButton?.OnClick.RemoveListener(RepairFull);
        HalfButton?.OnClick.RemoveListener(RepairHalf);
        FreeButton?.OnClick.RemoveListener(RepairFree);
        base.Suspend();
    }

    protected override bool OnShow(DiedPlayerData param)
    {
        if (CauseText is not null)
        {
            CauseText.Text = CauseLine(param);
        }

        return true;
    }

    private string CauseLine(DiedPlayerData data)
    {
        var (tag, name) = data switch
        {
            { CauseOfDeath: CauseOfDeath.Player or CauseOfDeath.Mob, Killer: IShip ship } => ("DestroyedByLogTag", ship.Name),
            { CauseOfDeath: CauseOfDeath.RadioactiveZone } => ("DestroyedRadiationLogTag", null),
            _ => ("ShipDestroyedTag", (string?)null),
        };
        if (_localization is null)
        {
            return tag;
        }

        return name is null ? _localization.Translate(tag) : _localization.Translate(tag, NameParam, name);
    }

    private void RepairFull() => Repair(RepairShipType.Full);

    private void RepairHalf() => Repair(RepairShipType.Half);

    private void RepairFree() => Repair(RepairShipType.Free);
}
