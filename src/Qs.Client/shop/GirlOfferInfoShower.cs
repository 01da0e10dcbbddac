/*
 * Opens the information pop-up for one girl when its button is pressed. Initialize resolves the
 * model, the pop-up and the view controller and hooks the button; ShowPopup then looks the girl up
 * by GirlConfigId and schedules the pop-up with her config and the image level.
 */
using Core;
using Qs.Client.Session;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>The button on a girl offer's card that opens the girl's information pop-up.</summary>
public sealed class GirlOfferInfoShower : ManagedMonoBeh
{
    public const string LogPrefix = "GirlOfferInfoShower";

    private GirlOfferInfoPopup? _popup;
    private UiViewController? _uiViewController;
    private IModelController? _model;

    [field: TemplateField]
    public string GirlConfigId { get; set; } = "";

    [field: TemplateField]
    public int ShowImageByLvl { get; set; }

    [field: TemplateField]
    public Button? Button { get; set; }

    public void ShowPopup()
    {
        // The lookup runs on each press, so a changed GirlConfigId takes effect at the next one. A
        // missing model, girls collection or girl all end in the same error, and nothing is
        // scheduled.
        if (_model?.GamePlayConfig.GirlsCollection?.GetGirlById(GirlConfigId) is not { } girl)
        {
            Engine.Log.For(LogPrefix).Error("Girl config with id " + GirlConfigId + " not found");
            return;
        }

        _uiViewController?.ScheduleToShow(_popup, new GirlOfferInfoPopupData(girl, ShowImageByLvl), UiViewController.Mode.Over);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _popup = container.Resolve<GirlOfferInfoPopup>();
        _uiViewController = container.Resolve<UiViewController>();
        Button?.OnClick.AddListener(ShowPopup);
    }

    protected override void Suspend()
    {
        Button?.OnClick.RemoveListener(ShowPopup);
        base.Suspend();
    }
}
